layout(location = 0) in vec3 position;
layout(location = 5) in mat4 placement;

uniform mat4 worldToClip;

void main()
{
    gl_Position = worldToClip * (placement * vec4(position, 1.0));
}
