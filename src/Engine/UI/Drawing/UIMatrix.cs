/*
 * Holds a 2D affine map as two axis columns, (xx, xy) and (yx, yy), and an offset (x, y). Of makes
 * one from a transform, the product chains them, and Apply, Unapply and Bounds carry points and
 * rectangles through.
 */
namespace Hearthward.Engine.UI;

/// <summary>A flat transformation: the images of the two axes and of the origin.</summary>
internal readonly record struct UIMatrix(float xx, float xy, float yx, float yy, float x, float y)
{
    /// <summary>
    /// Start from this and not from default, whose zeros send every point to the origin.
    /// </summary>
    public static UIMatrix identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>The length of the longer axis.</summary>
    public float scale => MathF.Sqrt(MathF.Max((xx * xx) + (xy * xy), (yx * yx) + (yy * yy)));

    /// <summary>
    /// The inner matrix acts first, so a parent belongs on the left of its child.
    /// </summary>
    public static UIMatrix operator *(in UIMatrix outer, in UIMatrix inner) => new(
        (outer.xx * inner.xx) + (outer.yx * inner.xy),
        (outer.xy * inner.xx) + (outer.yy * inner.xy),
        (outer.xx * inner.yx) + (outer.yx * inner.yy),
        (outer.xy * inner.yx) + (outer.yy * inner.yy),
        (outer.xx * inner.x) + (outer.yx * inner.y) + outer.x,
        (outer.xy * inner.x) + (outer.yy * inner.y) + outer.y);

    /// <summary>A transform's place in its parent, with depth left out.</summary>
    public static UIMatrix Of(Transform transform)
    {
        Vec3 scale = transform.localScale;
        Vec3 right = transform.localRotation * new Vec3(scale.x, 0f, 0f);
        Vec3 up = transform.localRotation * new Vec3(0f, scale.y, 0f);
        return new UIMatrix(right.x, right.y, up.x, up.y, transform.localPosition.x, transform.localPosition.y);
    }

    /// <summary>
    /// The offset keeps the center in place: with center 10 and factor 2 it is -10, and 2 * 10 - 10
    /// = 10.
    /// </summary>
    public static UIMatrix Scaling(Vec2 center, float factor) =>
        new(factor, 0f, 0f, factor, center.x * (1f - factor), center.y * (1f - factor));

    public Vec2 Apply(Vec2 point) => new((xx * point.x) + (yx * point.y) + x, (xy * point.x) + (yy * point.y) + y);

    /// <summary>The reverse of <see cref="Apply"/>; not finite when an axis has collapsed.</summary>
    public Vec2 Unapply(Vec2 point)
    {
        float determinant = (xx * yy) - (xy * yx);
        float dx = point.x - x;
        float dy = point.y - y;
        return new Vec2(((yy * dx) - (yx * dy)) / determinant, ((xx * dy) - (xy * dx)) / determinant);
    }

    /// <summary>
    /// Gives the smallest upright rectangle round the image. Absolute values let turns and
    /// mirrorings add up: a quarter turn makes 4 by 2 into 2 by 4.
    /// </summary>
    public Rect Bounds(Rect rect)
    {
        Vec2 center = Apply(rect.center);
        float width = MathF.Abs(xx * rect.width) + MathF.Abs(yx * rect.height);
        float height = MathF.Abs(xy * rect.width) + MathF.Abs(yy * rect.height);
        return new Rect(center.x - (width * 0.5f), center.y - (height * 0.5f), width, height);
    }
}
