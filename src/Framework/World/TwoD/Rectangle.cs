/*
 * Keeps an upright box and a turn about its lowest corner, and derives corners, diagonals and
 * bounds from the two. Both constructors bring quarter turns to an upright box, so that the
 * cheaper upright paths apply. Tests first compare loose bounds, then either turn the other
 * shape's point back into the box's own frame or try corners and diagonals against the other
 * shape.
 */
namespace Util.TwoD;

/// <summary>A box turned anticlockwise about its lowest corner.</summary>
public readonly record struct Rectangle : IShape
{
    private readonly Rect _rect;
    /// <summary>
    /// Anticlockwise about _rect.min, and strictly between -360 and 360 after Refine.
    /// </summary>
    private readonly float _rotateDegree;

    /// <summary>
    /// A box at (0, 0) of 4 by 2 turned by 90 degrees becomes the upright box at (-2, 0) of 2 by 4.
    /// Its point0 is then (-2, 0) and no longer the corner it was turned about.
    /// </summary>
    public Rectangle(Rect rect, float rotateDegree = 0f) => (_rect, _rotateDegree) = Refine(rect, rotateDegree);

    /// <param name="size">The extent across the direction (x) and along it (y).</param>
    public Rectangle(Vec2 center, Vec2 dir, Vec2 size)
    {
        // Directions along an axis need no trigonometry. A horizontal one swaps the extents: size
        // (2, 6) along (1, 0) gives a box 6 wide and 2 high.
        if (dir.x == 0f || dir.y == 0f)
        {
            var turned = dir.y == 0f ? new Vec2(size.y, size.x) : size;
            _rect = new Rect(center - turned / 2f, turned);
            return;
        }

        // The angle is measured from the y axis, along which size.y runs: (-1, 1) gives 45
        // degrees, (1, 1) gives -45 and so 315.
        var degree = Maths.Repeat(MathF.Atan2(-dir.x, dir.y) * Maths.RadToDeg, 360f);
        // The box turns about its corner and not its centre, so the place where that corner ends
        // up has to be found first.
        var corner = ShapeUtil.TR(size / -2f, center, Quat.FromAxisAngle(Vec3.forward, degree));
        (_rect, _rotateDegree) = Refine(new Rect(corner, size), degree);
    }

    /// <summary>The box before it is turned.</summary>
    public Rect rect => _rect;

    public float rotateDegree => _rotateDegree;
    public ShapeType type => ShapeType.Rectangle;
    /// <summary>
    /// The exact comparison is enough, because quarter turns have already been reduced to 0.
    /// </summary>
    public bool isAxisAligned => _rotateDegree == 0f;
    public Vec2 point0 => _rect.min;
    public Vec2 point1 => Rotate(new Vec2(_rect.xMax, _rect.y));
    public Vec2 point2 => Rotate(_rect.max);
    public Vec2 point3 => Rotate(new Vec2(_rect.x, _rect.yMax));
    public Vec2 center => Rotate(_rect.center);
    public float diagonalLen => ShapeUtil.DiagonalLen(_rect.size);
    /// <summary>
    /// The ends of the two diagonals are the four corners, so their joint bounds are tight.
    /// </summary>
    public Rect aabb => isAxisAligned ? _rect : ShapeUtil.AABB(_risingDiagonal.aabb, _fallingDiagonal.aabb);
    public Circle boundingCircle => new(center, diagonalLen / 2f);

    /// <summary>
    /// For quick rejection: exact when upright, otherwise the square around the bounding circle, so
    /// 10 by 10 for a turned box of 6 by 8.
    /// </summary>
    private Rect _looseAABB => isAxisAligned ? _rect : boundingCircle.aabb;
    private Segment _risingDiagonal => new(point0, point2);
    private Segment _fallingDiagonal => new(point1, point3);

    public static implicit operator Rectangle(Rect rect) => new(rect);

    /// <summary>How deep the second box reaches into the first on each axis, signed towards the second.</summary>
    public static Vec2 Penetrate(Rect box1, Rect box2)
    {
        var offset = box2.center - box1.center;
        // Half the summed sizes less the distance of the centres: two boxes of width 4 with
        // centres 3 apart overlap by 1. The axes are independent, so a gap on one gives 0 there
        // and leaves the other as it is.
        var depth = Vec2.Max((box1.size + box2.size) / 2f - Vec2.Abs(offset), Vec2.zero);
        return new Vec2(MathF.Sign(offset.x), MathF.Sign(offset.y)) * depth;
    }

    public Vec2 GetPoint(int idx) => idx switch
    {
        0 => point0,
        1 => point1,
        2 => point2,
        3 => point3,
        _ => throw ShapeUtil.BadIndex(idx),
    };

    public Rectangle Translate(Vec2 offset) => new(new Rect(_rect.position + offset, _rect.size), _rotateDegree);

    /// <summary>
    /// Turning the point back lets the upright box answer for the turned one.
    /// </summary>
    public bool Contains(Vec2 point) => _rect.Contains(Rotate(point, inverse: true));

    // A segment that passes right through the rectangle has to cross one of its diagonals.
    public bool Overlaps(Segment segment) =>
        _looseAABB.Overlaps(segment.aabb)
        && (Contains(segment.start) || Contains(segment.end) || AnyDiagonalIn(segment));

    public bool Overlaps(Triangle triangle) =>
        _looseAABB.Overlaps(triangle.aabb) && (AnyCornerIn(triangle) || triangle.AnyEdgeOverlaps(this));

    /// <summary>
    /// For two upright boxes the loose bounds are exact and settle it. Otherwise corners are tried
    /// both ways, and the diagonals catch boxes that cross like a plus with no corner inside the
    /// other.
    /// </summary>
    public bool Overlaps(Rectangle rectangle) =>
        _looseAABB.Overlaps(rectangle._looseAABB)
        && ((isAxisAligned && rectangle.isAxisAligned)
            || rectangle.AnyCornerIn(this) || AnyCornerIn(rectangle) || AnyDiagonalIn(rectangle));

    public bool Overlaps(Circle circle)
    {
        if (!_looseAABB.Overlaps(circle.aabb))
        {
            return false;
        }

        var local = circle with { center = Rotate(circle.center, inverse: true) };
        // How far the centre lies outside the box on each axis, 0 within its span. For a box from
        // (0, 0) to (4, 2) and a centre at (7, 6) the gap is (3, 4), so a radius of 5 just reaches
        // the corner.
        var gap = Vec2.Max(Vec2.Abs(local.center - _rect.center) - _rect.size / 2f, Vec2.zero);
        return _rect.Overlaps(local.aabb) && gap.lengthSquared <= circle.radius * circle.radius;
    }

    public bool Overlaps(Sector sector) => sector.Overlaps(this);

    public bool Overlaps(Capsule capsule) => capsule.Overlaps(this);

    public override int GetHashCode() => MathUtil.Hash(_rect.position, _rect.size, _rotateDegree);

    public override string ToString() => FormattableString.Invariant($"Rectangle {_rect} turned by {_rotateDegree}");

    /// <summary>Trades a turn by a multiple of 90 degrees for the upright box that covers the same area.</summary>
    private static (Rect, float) Refine(Rect box, float rotateDegree) => (rotateDegree % 360f) switch
    {
        90f or -270f => (new Rect(box.x - box.height, box.y, box.height, box.width), 0f),
        180f or -180f => (new Rect(box.x - box.width, box.y - box.height, box.width, box.height), 0f),
        270f or -90f => (new Rect(box.x, box.y - box.width, box.height, box.width), 0f),
        var remainder => (box, remainder),
    };

    /// <summary>
    /// Forward leads from the box's own frame to the plane, inverse leads back.
    /// </summary>
    private Vec2 Rotate(Vec2 point, bool inverse = false) =>
        ShapeUtil.RotateAround(point, _rect.min, _rotateDegree, clockwise: inverse);

    private bool AnyCornerIn<TShape>(TShape shape)
        where TShape : struct, IShape =>
        shape.Contains(point0) || shape.Contains(point1) || shape.Contains(point2) || shape.Contains(point3);

    private bool AnyDiagonalIn<TShape>(TShape shape)
        where TShape : struct, IShape =>
        shape.Overlaps(_risingDiagonal) || shape.Overlaps(_fallingDiagonal);
}
