in vec2 picturePlace;
in vec2 worldPlace;
in vec4 tint;
out vec4 result;

uniform sampler2D picture;
uniform vec4 clip; // left, bottom, right, top

void main()
{
    vec4 color = texture(picture, picturePlace) * tint;
    vec2 inside = step(clip.xy, worldPlace) * step(worldPlace, clip.zw);
    result = vec4(color.rgb, 1.0) * color.a * inside.x * inside.y;
}
