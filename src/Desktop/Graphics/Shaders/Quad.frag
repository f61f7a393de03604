in vec2 picturePlace;
in vec4 tint;
out vec4 result;

uniform sampler2D picture;

void main()
{
    vec4 color = texture(picture, picturePlace) * tint;
    result = vec4(color.rgb * color.a, color.a);
}
