in vec2 place;
out vec4 result;

uniform sampler2D picture;
uniform sampler2D glow;
uniform vec2 texel;
uniform float edgeStrength;
uniform vec4 blur; // centre, radius left sharp, intensity
uniform int blurSamples;
uniform float glowStrength;
uniform vec4 vignette; // colour, intensity
uniform vec3 colorFilter;
uniform float contrast;
uniform float saturation;

float Brightness(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

float Noise()
{
    return fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403)));
}

vec4 Neighbour(int x, int y)
{
#ifdef WithStretching
    return texture(picture, place + vec2(x, y) * texel);
#else
    // An unfiltered lookup costs a software device a third as much.
    return texelFetch(picture, clamp(ivec2(gl_FragCoord.xy) + ivec2(x, y), ivec2(0), textureSize(picture, 0) - 1), 0);
#endif
}

// Averages along the edge that runs through this pixel, and not across it.
vec4 SmoothedAlongEdge()
{
    vec4 own = Neighbour(0, 0);
    vec4 left = Neighbour(-1, 0);
    vec4 right = Neighbour(1, 0);
    vec4 below = Neighbour(0, -1);
    vec4 above = Neighbour(0, 1);
    vec2 edge = vec2(Brightness(above.rgb - below.rgb), Brightness(right.rgb - left.rgb));
    vec2 share = edgeStrength * edge * edge / (dot(edge, edge) + 0.001);
    return own + share.x * (0.5 * (left + right) - own) + share.y * (0.5 * (below + above) - own);
}

vec4 StreakedTowardsCentre()
{
    vec2 towards = blur.xy - place;
    vec2 stride = towards * smoothstep(blur.z, blur.z + 0.3, length(towards)) * 0.3 * blur.w / float(blurSamples);
    vec2 start = place + stride * Noise();
    vec4 sum = vec4(0.0);
    for (int i = 0; i < blurSamples; i++)
    {
        sum += textureLod(picture, start + stride * float(i), 0.0);
    }

    return sum / float(blurSamples);
}

void main()
{
#if defined(WithRadialBlur)
    result = StreakedTowardsCentre();
#elif defined(WithEdgeBlur)
    result = SmoothedAlongEdge();
#else
    result = Neighbour(0, 0);
#endif
#ifdef WithBloom
    result.rgb += texture(glow, place).rgb * glowStrength;
#endif
#ifdef WithGrading
    result.rgb = (result.rgb * colorFilter - 0.5) * contrast + 0.5;
    result.rgb = mix(vec3(Brightness(result.rgb)), result.rgb, saturation);
#endif
#ifdef WithToneMapping
    vec3 excess = max(result.rgb - 0.8, 0.0);
    result.rgb += excess / (1.0 + 5.0 * excess) - excess;
#endif
#ifdef WithVignette
    result.rgb = mix(result.rgb, vignette.rgb, min(smoothstep(0.3, 0.8, length(place - 0.5)) * vignette.a, 1.0));
#endif
#ifdef WithDithering
    result.rgb += (Noise() - 0.5) / 255.0;
#endif
}
