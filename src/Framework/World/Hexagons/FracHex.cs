namespace HexMath;

/// <summary>A place between the centres of hexagons, in cube coordinates.</summary>
public readonly record struct FracHex(double q, double r, double s)
{
    /// <summary>Moves a line off the edges between hexagons, so that ties always fall to the same side.</summary>
    private const double Nudge = 1e-6;

    /// <summary>Appends the hexagons from one to the other, both included.</summary>
    public static void HexLinedraw(Hex a, Hex b, List<Hex> results)
    {
        var distance = a.Distance(b);
        var step = 1.0 / Math.Max(distance, 1);
        for (var i = 0; i <= distance; i++)
        {
            results.Add(Nudged(a).HexLerp(Nudged(b), step * i).HexRound());
        }
    }

    /// <summary>The coordinate that rounding moves furthest follows from the other two.</summary>
    public Hex HexRound()
    {
        var (qi, ri, si) = ((int)Math.Round(q), (int)Math.Round(r), (int)Math.Round(s));
        var (dq, dr, ds) = (Math.Abs(qi - q), Math.Abs(ri - r), Math.Abs(si - s));
        return dq > dr && dq > ds ? new Hex(-ri - si, ri, si)
            : dr > ds ? new Hex(qi, -qi - si, si)
            : Hex.FromAxial(qi, ri);
    }

    public FracHex HexLerp(FracHex b, double t) =>
        new((1 - t) * q + t * b.q, (1 - t) * r + t * b.r, (1 - t) * s + t * b.s);

    private static FracHex Nudged(Hex h) => new(h.q + Nudge, h.r + Nudge, h.s - 2 * Nudge);
}
