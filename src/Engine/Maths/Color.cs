/*
 * Holds a colour as four floats and does its arithmetic, alpha included, by converting to Vec4 and
 * back. Neither the constructor nor the operators limit the channels, so sums and unclamped blends
 * may leave the range from 0 to 1. Hex output goes through Color32, which does clamp, while hex
 * input is unpacked here from the bits of one integer. The two HSV methods are inverses for
 * ordinary colours, but neither carries alpha.
 */
using System.Globalization;

namespace Hearthward.Engine;

/// <summary>A colour whose channels run from 0 to 1.</summary>
public struct Color(float r, float g, float b, float a = 1f) : IEquatable<Color>
{
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;

    public static Color clear => default;
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 1f, 0f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);

    /// <summary>
    /// The weights add up to 1, so a grey has its own channel value as luminance. Alpha plays no
    /// part.
    /// </summary>
    public readonly float luminance => 0.299f * r + 0.587f * g + 0.114f * b;

    public static Color operator +(Color x, Color y) => (Color)((Vec4)x + (Vec4)y);

    public static Color operator -(Color x, Color y) => (Color)((Vec4)x - (Vec4)y);

    public static Color operator *(Color x, Color y) => (Color)Vec4.Scale((Vec4)x, (Vec4)y);

    public static Color operator *(Color color, float factor) => (Color)((Vec4)color * factor);

    public static Color operator *(float factor, Color color) => color * factor;

    public static Color operator /(Color color, float by) => (Color)((Vec4)color / by);

    public static bool operator ==(Color x, Color y) => (Vec4)x == (Vec4)y;

    public static bool operator !=(Color x, Color y) => !(x == y);

    public static explicit operator Vec4(Color c) => new(c.r, c.g, c.b, c.a);

    public static explicit operator Color(Vec4 v) => new(v.x, v.y, v.z, v.w);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// A factor outside 0 to 1 extrapolates past either end, which Lerp prevents by clamping first.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The offsets shift one shared curve by a third of the colour circle per channel. With hue
        // 0 and full saturation and value, the sectors are 5, 3 and 1, which give 1, 0 and 0: pure
        // red.
        return new(Channel(5f), Channel(3f), Channel(1f));

        float Channel(float offset)
        {
            // Wrapping makes hue cyclic, so 1.25 gives the same colour as 0.25.
            var sector = Maths.Repeat(offset + hue * 6f, 6f);
            return value * (1f - saturation * Maths.Clamp01(MathF.Min(sector, 4f - sector)));
        }
    }

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // The out value must be set on every path, so a failed parse leaves white.
        color = white;
        text = text.StartsWith('#') ? text[1..] : text;
        if (text.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        var width = text.Length > 4 ? 8 : 4;
        // The largest value of one channel, 15 or 255, serves both as the bit mask and as the
        // divisor that maps it to 1.
        var full = (1u << width) - 1;
        // Lengths 3 and 6 carry no alpha, so the bits move up one channel and an opaque alpha
        // fills the gap. "F80" becomes F80F, which reads as 1, 0.533, 0 and 1.
        bits = text.Length % 3 == 0 ? (bits << width) | full : bits;
        color = new(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int place) => ((bits >> (place * width)) & full) / (float)full;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a hex colour.");

    /// <summary>RRGGBB or RRGGBBAA, without a '#'.</summary>
    public readonly string ToHex(bool withAlpha = true)
    {
        // The implicit conversion clamps and rounds, so a channel of 1.5 is written as FF.
        Color32 c = this;
        return withAlpha ? $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}" : $"{c.r:X2}{c.g:X2}{c.b:X2}";
    }

    public readonly void ToHsv(out float hue, out float saturation, out float value)
    {
        value = MathF.Max(r, MathF.Max(g, b));
        var range = value - MathF.Min(r, MathF.Min(g, b));
        // Black has no saturation, and the test avoids dividing zero by zero.
        saturation = value > 0f ? range / value : 0f;
        // This is the hue in sixths of a circle, still multiplied by the range so that the
        // division waits until the range is known to be positive. Magenta gives -1, and -1/6 wraps
        // to 0.833.
        var sector = value == r ? g - b : value == g ? b - r + 2f * range : r - g + 4f * range;
        hue = range > 0f ? Maths.Repeat(sector / (6f * range), 1f) : 0f;
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public readonly bool Equals(Color other) => ((Vec4)this).Equals((Vec4)other);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => "RGBA" + Maths.FormatTuple("F3", r, g, b, a);
}
