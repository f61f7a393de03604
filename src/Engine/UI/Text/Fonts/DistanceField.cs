namespace Hearthward.Engine.UI;

/// <summary>Turns the coverage of a shape into signed distances from its edge.</summary>
internal static class DistanceField
{
    private const float Far = 1e12f;

    /// <summary>
    /// Makes a field of half the coverage's width and height, in which the edge is 0.5 and the values reach 0 and 1
    /// at <paramref name="spread"/> texels from it.
    /// </summary>
    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, float spread)
    {
        var outside = new float[width * height];
        var inside = new float[width * height];
        for (var i = 0; i < outside.Length; i++)
        {
            // A partly covered pixel tells how far the edge is from its middle.
            var depth = (coverage[i] / 255f) - 0.5f;
            outside[i] = coverage[i] == 0 ? Far : depth < 0f ? depth * depth : 0f;
            inside[i] = coverage[i] == 255 ? Far : depth > 0f ? depth * depth : 0f;
        }

        Spread(outside, width, height);
        Spread(inside, width, height);

        var field = new byte[width / 2 * (height / 2)];
        for (var i = 0; i < field.Length; i++)
        {
            var (y, x) = Math.DivRem(i, width / 2);
            var at = (2 * y * width) + (2 * x);
            var texels = (Signed(at) + Signed(at + 1) + Signed(at + width) + Signed(at + width + 1)) / 8f;
            field[i] = (byte)MathF.Round(255f * Math.Clamp(0.5f + (0.5f * texels / spread), 0f, 1f));
        }

        return field;

        float Signed(int at) => MathF.Sqrt(inside[at]) - MathF.Sqrt(outside[at]);
    }

    private static void Spread(float[] squares, int width, int height)
    {
        for (var x = 0; x < width; x++)
        {
            SpreadLine(squares.AsSpan(x), height, width);
        }

        for (var y = 0; y < height; y++)
        {
            SpreadLine(squares.AsSpan(y * width), width, 1);
        }
    }

    // Each sample is the foot of a parabola; the squared distances are the lower envelope of them all.
    private static void SpreadLine(Span<float> squares, int count, int stride)
    {
        Span<float> heights = stackalloc float[count];
        Span<int> feet = stackalloc int[count];
        Span<float> starts = stackalloc float[count];
        var last = -1;
        for (var i = 0; i < count; i++)
        {
            heights[i] = squares[i * stride];
            var start = float.NegativeInfinity;
            for (; last >= 0; last--)
            {
                var foot = feet[last];
                start = (heights[i] - heights[foot] + (i * i) - (foot * foot)) / (2f * (i - foot));
                if (start > starts[last])
                {
                    break;
                }
            }

            feet[++last] = i;
            starts[last] = start;
        }

        for (int i = 0, lowest = 0; i < count; i++)
        {
            while (lowest < last && starts[lowest + 1] < i)
            {
                lowest++;
            }

            squares[i * stride] = heights[feet[lowest]] + ((i - feet[lowest]) * (i - feet[lowest]));
        }
    }
}
