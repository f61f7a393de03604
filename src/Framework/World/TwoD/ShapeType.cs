namespace Util.TwoD;

/// <summary>The kinds of flat shape.</summary>
public enum ShapeType
{
    Point,
    Segment,
    Triangle,
    Rectangle,
    Circle,
    Sector,
    Capsule,
}
