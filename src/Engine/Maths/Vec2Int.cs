/*
 * Does grid arithmetic in whole numbers, with the exact equality and hash of a record struct, so
 * cells can serve as dictionary keys. It turns into a Vec2 by itself, but coming back needs a
 * choice between Floor and Round.
 */
namespace Hearthward.Engine;

/// <summary>A cell or size on a plane grid.</summary>
public record struct Vec2Int
{
    public int x;
    public int y;

    public Vec2Int(int x, int y) => (this.x, this.y) = (x, y);

    public static Vec2Int zero => default;
    public static Vec2Int one => new(1, 1);

    /// <summary>
    /// The sum is an int, so it fits as long as neither axis goes beyond 32767 either way; length
    /// depends on it too.
    /// </summary>
    public readonly int lengthSquared => x * x + y * y;
    public readonly float length => MathF.Sqrt(lengthSquared);

    public static Vec2Int operator +(Vec2Int a, Vec2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vec2Int operator -(Vec2Int a, Vec2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vec2Int operator *(Vec2Int a, int factor) => new(a.x * factor, a.y * factor);

    public static implicit operator Vec2(Vec2Int v) => new(v.x, v.y);

    /// <summary>
    /// Rounds down rather than towards zero, so -0.5 lies in cell -1, not 0.
    /// </summary>
    public static Vec2Int Floor(Vec2 v) => new(Maths.FloorToInt(v.x), Maths.FloorToInt(v.y));

    public static Vec2Int Round(Vec2 v) => new(Maths.RoundToInt(v.x), Maths.RoundToInt(v.y));

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
