in vec2 place;
out vec4 result;

uniform sampler2D picture;
uniform vec2 texel;
uniform float threshold;

void main()
{
    vec2 turned = vec2(texel.x, -texel.y);
    vec3 mean = 0.25 * (texture(picture, place + texel) + texture(picture, place - texel)
        + texture(picture, place + turned) + texture(picture, place - turned)).rgb;
    result = vec4(max(mean - threshold, 0.0), 0.0);
}
