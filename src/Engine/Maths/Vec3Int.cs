/*
 * Does whole-number arithmetic for cells in space, with exact equality and hashing from the record
 * struct. Going to Vec3 is implicit, while Floor and Round make the caller say how fractions are
 * dropped.
 */
namespace Hearthward.Engine;

/// <summary>A cell or size on a spatial grid.</summary>
public record struct Vec3Int
{
    public int x;
    public int y;
    public int z;

    public Vec3Int(int x, int y, int z) => (this.x, this.y, this.z) = (x, y, z);

    public static Vec3Int zero => default;
    public static Vec3Int one => new(1, 1, 1);

    /// <summary>
    /// Summed as an int, which fits while no axis goes beyond 26754 either way; length is taken
    /// from the same sum.
    /// </summary>
    public readonly int lengthSquared => x * x + y * y + z * z;
    public readonly float length => MathF.Sqrt(lengthSquared);

    public static Vec3Int operator +(Vec3Int a, Vec3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vec3Int operator -(Vec3Int a, Vec3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vec3Int operator *(Vec3Int a, int factor) => new(a.x * factor, a.y * factor, a.z * factor);

    /// <summary>
    /// A float holds whole numbers exactly only up to 16777216, so larger coordinates may be
    /// rounded.
    /// </summary>
    public static implicit operator Vec3(Vec3Int v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Goes down on each axis, so cells keep the same size across zero: -0.5 belongs to cell -1.
    /// </summary>
    public static Vec3Int Floor(Vec3 v) => new(Maths.FloorToInt(v.x), Maths.FloorToInt(v.y), Maths.FloorToInt(v.z));

    public static Vec3Int Round(Vec3 v) => new(Maths.RoundToInt(v.x), Maths.RoundToInt(v.y), Maths.RoundToInt(v.z));

    /// <summary>
    /// Replaces the text a record struct would generate, and reads the same in every culture.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z})");
}
