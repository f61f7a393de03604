#include "Fog.glsl"

layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

uniform mat4 worldToClip;

out vec2 picturePlace;
out vec2 worldPlace;
out vec4 tint;

void main()
{
    gl_Position = worldToClip * vec4(position, 1.0);
    picturePlace = uv;
    worldPlace = position.xy;
    tint = vec4(mix(color.rgb, fogColor, FogAt(position)), color.a);
}
