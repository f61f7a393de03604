// All that does not vary across a flat face is worked out here, since pixels are what a software device pays for.
#include "Fog.glsl"

layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec3 normal;
layout(location = 4) in float glow;
layout(location = 5) in mat4 placement;
layout(location = 9) in vec4 tint;
layout(location = 10) in vec4 emission;
layout(location = 11) in vec4 flash;

uniform mat4 worldToClip;
uniform mat4 worldToShadow;
uniform float shadowLift;
uniform float shadowDistance;
uniform vec3 towardsSun;
uniform vec3 sunColor;
uniform vec3 skyLight;
uniform vec3 groundLight;

out vec4 shaded; // the colour in shadow, and the alpha
#if SHADOWS
out vec3 sunlit; // what the sun adds to that
out vec3 shadowPlace;
#endif
#if POINT_LIGHTS
uniform vec4 pointPlaces[POINT_LIGHTS];
uniform vec4 pointColors[POINT_LIGHTS];
out vec3 surface; // the colour that point lights act on
out vec3 worldPlace;
out vec3 worldNormal;

// A software device reads a uniform again for every few pixels, at a cost that the lights' eight made a good part of
// the frame; what is the same for a whole triangle comes down from its corner for a fraction of that.
flat out vec3 skyColor;
flat out vec4 lightPlaces[POINT_LIGHTS];
flat out vec4 lightColors[POINT_LIGHTS];
#endif
#if TEXTURED
out vec2 picturePlace;
out vec3 veil; // emission, flash and fog, which the texture does not colour
#endif

void main()
{
    vec3 world = (placement * vec4(position, 1.0)).xyz;
    gl_Position = worldToClip * vec4(world, 1.0);

    vec4 own = color * tint;
    float fog = FogAt(world);
    vec3 showing = own.rgb * (1.0 - flash.a) * (1.0 - fog);
    vec3 over = mix(mix(emission.rgb, flash.rgb, flash.a), fogColor, fog);
    shaded = vec4(showing, own.a);

#if LIT
    mat3 axes = mat3(placement);
    vec3 squaredScale = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    vec3 facing = normalize(axes * (normal / max(squaredScale, 1e-12)));
    vec3 lightable = showing * (1.0 - glow);

    // The sky is a little brighter on the sun's side, so that faces in shadow still differ.
    vec3 ambient = mix(groundLight, skyLight, facing.y * 0.5 + 0.5) * (1.0 + 0.1 * dot(facing.xz, towardsSun.xz));

    // Steep at first and then level: a low sun lights the ground fully without burning out what faces it.
    float incidence = max(dot(facing, towardsSun), 0.0);
    vec3 sun = lightable * sunColor * min(incidence * 1.9, 0.8 + 0.4 * incidence);
    shaded.rgb = showing * glow + lightable * ambient;

#if SHADOWS
    float reach = clamp((shadowDistance - DepthOf(world)) / (0.15 * shadowDistance), 0.0, 1.0);
    sunlit = sun * reach;
    shaded.rgb += sun - sunlit;
    shadowPlace = (worldToShadow * vec4(world + facing * shadowLift, 1.0)).xyz * 0.5 + 0.5;
#else
    shaded.rgb += sun;
#endif
#if POINT_LIGHTS
    surface = lightable;
    worldPlace = world;
    worldNormal = facing;
    skyColor = skyLight;
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
        lightPlaces[i] = pointPlaces[i];
        lightColors[i] = pointColors[i];
    }
#endif
#endif

#if TEXTURED
    picturePlace = uv;
    veil = over;
#else
    shaded.rgb += over;
#endif
}
