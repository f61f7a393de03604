/*
 * Stores a corner and a size and derives the edges, corners and centre from them on each read, so
 * changing x or y moves the whole rectangle instead of one edge. Sizes are not checked or made
 * positive.
 */
namespace Hearthward.Engine;

/// <summary>An axis-aligned rectangle, given by its lowest corner and its size.</summary>
public record struct Rect
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height) =>
        (this.x, this.y, this.width, this.height) = (x, y, width, height);

    public Rect(Vec2 position, Vec2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => default;

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vec2 min => new(x, y);
    public readonly Vec2 max => new(xMax, yMax);
    public readonly Vec2 position => min;
    public readonly Vec2 size => new(width, height);
    public readonly Vec2 center => min + size * 0.5f;

    /// <summary>
    /// The corners are not sorted: a max below min gives a negative size, and such a rectangle
    /// contains no point.
    /// </summary>
    public static Rect FromMinMax(Vec2 min, Vec2 max) => new(min, max - min);

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The lower edges are inside and the upper ones are not.</summary>
    public readonly bool Contains(Vec2 point) => point.x >= x && point.x < xMax && point.y >= y && point.y < yMax;

    /// <summary>
    /// Rectangles that only share an edge do not overlap: one from 0 to 2 and another starting at 2
    /// fail the strict test.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.xMax > x && other.x < xMax && other.yMax > y && other.y < yMax;

    public override readonly string ToString() => Maths.FormatTuple("F2", x, y, width, height);
}
