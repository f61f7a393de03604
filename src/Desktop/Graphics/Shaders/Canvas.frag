// The numbers of FlatPaint.
const float Picture = 0.0;
const float Icon = 1.0;
const float Glyph = 2.0;
const float Box = 3.0;

in vec4 places;
in vec4 fill;
flat in vec4 edge;
flat in vec4 shape;
flat in vec2 paint;
out vec4 result;

uniform sampler2D picture;
uniform sampler2D glyphs;
uniform vec4 clip; // left, bottom, right, top

vec4 PaintBox(vec2 place, float pixel)
{
    vec2 corner = abs(place) - shape.xy + shape.z;
    float outside = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - shape.z;
    float border = shape.w > 0.0 ? clamp((outside + shape.w) / pixel + 0.5, 0.0, 1.0) * edge.a : 0.0;
    float fade = 0.5 * max(paint.y, 1.5 * pixel);
    vec4 color = mix(fill, edge / max(edge.a, 1e-4), border);
    return color * (1.0 - smoothstep(-fade, fade, outside));
}

void main()
{
    vec2 uv = places.xy;
    result = fill; // a plain fill, unless one of the paints below is the quad's

    // Only the paints that the batch uses are compiled in: a software device reads every texture that the shader
    // names, for every pixel, whichever branch the pixel takes. Derivatives must be taken outside the branches.
#if defined(WithGlyphs) || defined(WithBoxes)
    float pixel = max(length(vec2(dFdx(uv.x), dFdy(uv.x))), 1e-6);
#endif
#ifdef WithPictures
    vec4 texel = texture(picture, uv);
    if (paint.x == Picture)
    {
        result = fill * vec4(texel.rgb * texel.a, texel.a);
    }
    else if (paint.x == Icon)
    {
        result = fill * texel;
    }
#endif
#ifdef WithGlyphs
    float field = texture(glyphs, uv).a;
    if (paint.x == Glyph)
    {
        // The edge is a little soft and a little heavy, which keeps the thin strokes of small text even.
        result = fill * clamp((field - shape.x) / (1.15 * pixel * shape.y) + 0.56, 0.0, 1.0);
    }
#endif
#ifdef WithBoxes
    if (paint.x == Box)
    {
        result = PaintBox(uv, pixel);
    }
#endif

    vec2 inside = step(clip.xy, places.zw) * step(places.zw, clip.zw);
    result *= inside.x * inside.y;
}
