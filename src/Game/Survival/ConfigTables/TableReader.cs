using System.Buffers.Binary;
using System.Text;

namespace Demo.ConfigTables;

/// <summary>Reads a binary table: little-endian 32-bit numbers, and texts as a size followed by UTF-8.</summary>
/// <remarks>Every read throws <see cref="InvalidDataException"/> rather than pass the end.</remarks>
public sealed class TableReader(byte[] bytes)
{
    private int _position;

    private int remaining => bytes.Length - _position;

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadSize()));

    /// <summary>A count of things that follow, each of a byte at least, so it is safe to allocate by.</summary>
    public int ReadSize()
    {
        var size = ReadInt();
        return size >= 0 && size <= remaining
            ? size
            : throw new InvalidDataException($"{nameof(size)} = {size}, {nameof(remaining)} = {remaining}");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > remaining)
        {
            throw new InvalidDataException($"{nameof(count)} = {count}, {nameof(remaining)} = {remaining}");
        }

        _position += count;
        return bytes.AsSpan(_position - count, count);
    }
}
