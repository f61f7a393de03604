in vec2 place;
out vec4 result;

uniform sampler2D picture;
uniform sampler2D glow;
uniform vec2 texel;
uniform float edgeReach;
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

float BrightnessAt(float x, float y)
{
    return Brightness(texture(picture, place + vec2(x, y) * texel).rgb);
}

// Averages along the edge that runs through this pixel, and not across it.
vec4 SmoothedAlongEdge()
{
    float rising = BrightnessAt(0.5, 0.5) - BrightnessAt(-0.5, -0.5);
    float falling = BrightnessAt(0.5, -0.5) - BrightnessAt(-0.5, 0.5);
    vec2 edge = vec2(falling - rising, rising + falling);
    edge = clamp(edge / (min(abs(edge.x), abs(edge.y)) + 0.03), -edgeReach, edgeReach) * texel * 0.2;
    return 0.5 * (texture(picture, place + edge) + texture(picture, place - edge));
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
    result = texture(picture, place);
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
