/*
 * Does whole-number vector arithmetic on hexagons, treating q, r and s alike. Neighbours come from
 * adding an entry of a direction table, and Distance is the Length of a difference.
 */
namespace HexMath;

/// <summary>A hexagon in cube coordinates, which normally sum to 0.</summary>
public readonly record struct Hex(int q, int r, int s)
{
    public static ReadOnlySpan<Hex> dirs => _dirs;

    public static ReadOnlySpan<Hex> diagonals => _diagonals;

    private static readonly Hex[] _dirs =
        [new(1, 0, -1), new(1, -1, 0), new(0, -1, 1), new(-1, 0, 1), new(-1, 1, 0), new(0, 1, -1)];

    private static readonly Hex[] _diagonals =
        [new(2, -1, -1), new(1, -2, 1), new(-1, -1, 2), new(-2, 1, 1), new(-1, 2, -1), new(1, 1, -2)];

    public static Hex Dir(int dir) => dirs[dir];

    public Hex Add(Hex b) => new(q + b.q, r + b.r, s + b.s);

    public Hex Subtract(Hex b) => new(q - b.q, r - b.r, s - b.s);

    public Hex Scale(int k) => new(q * k, r * k, s * k);

    /// <summary>
    /// Turns an entry of dirs into the next one, the last into the first: (1, 0, -1) becomes (1,
    /// -1, 0).
    /// </summary>
    public Hex RotateLeft() => new(-s, -q, -r);

    public Hex RotateRight() => new(-r, -s, -q);

    public Hex Neighbor(int dir) => Add(Dir(dir));

    public Hex DiagonalNeighbor(int direction) => Add(diagonals[direction]);

    public int Distance(Hex b) => Subtract(b).Length();

    /// <summary>
    /// Halved because a step changes two coordinates by 1: (2, -1, -1) gives 4 / 2 = 2 steps.
    /// </summary>
    internal int Length() => (Math.Abs(q) + Math.Abs(r) + Math.Abs(s)) / 2;

    internal static Hex FromAxial(int q, int r) => new(q, r, -q - r);
}
