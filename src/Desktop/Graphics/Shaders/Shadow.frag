// Only depths are written.
void main()
{
}
