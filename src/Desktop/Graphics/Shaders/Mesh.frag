in vec4 shaded;
out vec4 result;

#if SHADOWS
in vec3 sunlit;
in vec3 shadowPlace;
uniform sampler2DShadow shadowMap;
uniform float shadowTexel;
uniform float shadowLookups;

// Filtered lookups on a turned square blur the edge over about three texels. Most pixels are nowhere near an edge,
// which the first pair shows. A software device runs both sides of a branch, but it does leave a loop early.
float Sunshine()
{
    vec3 offset = vec3(0.9, 0.35, 0.0) * shadowTexel;
    float sum = 0.0;
    float lookups = 0.0;
    do
    {
        sum += textureLod(shadowMap, shadowPlace + offset, 0.0) + textureLod(shadowMap, shadowPlace - offset, 0.0);
        lookups += 2.0;
        offset = vec3(-offset.y, offset.x, 0.0);
    }
    while (lookups < shadowLookups && sum > 0.001 && sum < lookups - 0.001);

    return sum / lookups;
}
#endif

#if POINT_LIGHTS
in vec3 surface;
in vec3 worldPlace;
in vec3 worldNormal;
flat in vec3 skyColor;
flat in vec4 lightPlaces[POINT_LIGHTS]; // position, 1 / squared range
flat in vec4 lightColors[POINT_LIGHTS]; // colour, intensity

// The mixed colour of the point lights, scaled by their strength, which is in alpha and levels off near 1.
vec4 Firelight()
{
    vec4 sum = vec4(0.0);
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
        vec3 towards = lightPlaces[i].xyz - worldPlace;
        float squared = dot(towards, towards);
        float inside = max(1.0 - squared * lightPlaces[i].w, 0.0);
        float incidence = max(0.45 + 0.65 * dot(worldNormal, towards) * inversesqrt(squared + 0.01), 0.0);
        sum += vec4(lightColors[i].rgb, 1.0) * (lightColors[i].a * inside * inside * inside * incidence);
    }

    return sum / (0.5 + 0.65 * sum.a);
}
#endif

#if TEXTURED
in vec2 picturePlace;
in vec3 veil;
uniform sampler2D picture;
uniform float mipmapBias;
#endif

void main()
{
    vec4 color = shaded;
    vec3 sun = vec3(0.0);
#if SHADOWS
    sun = sunlit * Sunshine();
    color.rgb += sun;
#endif
#if POINT_LIGHTS
    // Orange added to blue would give white, so firelight also pushes the daylight back.
    vec4 fire = Firelight();
    color.rgb += 0.8 * surface * fire.rgb - 0.62 * fire.a * (surface * skyColor + sun);
#endif
#if TEXTURED
    color = color * texture(picture, picturePlace, mipmapBias) + vec4(veil, 0.0);
#endif
    result = vec4(color.rgb * color.a, color.a);
}
