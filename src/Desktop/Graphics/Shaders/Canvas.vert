layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 edgeColor;
layout(location = 4) in float paintKind;
layout(location = 5) in float softness;
layout(location = 6) in vec4 shapeValues;

uniform mat4 canvasToClip;

const float Fill = 4.0; // the number of FlatPaint.Fill

out vec4 places; // in the picture, and on the canvas
out vec4 fill;
flat out vec4 edge;
flat out vec4 shape;
flat out vec2 paint; // kind, softness

void main()
{
    gl_Position = canvasToClip * vec4(position, 1.0);
    places = vec4(uv, position.xy);
    fill = vec4(color.rgb * color.a, color.a);
    edge = vec4(edgeColor.rgb * edgeColor.a, edgeColor.a);
    if (paintKind == Fill)
    {
        // A plain fill over what lies under it, blended here once for the corner rather than for every pixel.
        fill += (1.0 - fill.a) * edge;
    }

    shape = shapeValues;
    paint = vec2(paintKind, softness);
}
