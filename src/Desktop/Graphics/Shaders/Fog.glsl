uniform vec4 viewDepth; // the plane whose distance is a point's depth in the view
uniform int fogMode;
uniform vec2 fogRange; // start, 1 / length
uniform vec3 fogColor;

float DepthOf(vec3 world)
{
    return dot(viewDepth, vec4(world, 1.0));
}

float FogAt(vec3 world)
{
    float along = max((DepthOf(world) - fogRange.x) * fogRange.y, 0.0);
    if (fogMode == 0)
    {
        return 0.0;
    }

    return fogMode == 1 ? min(along, 1.0) : 1.0 - exp(-4.0 * (fogMode == 2 ? along : along * along));
}
