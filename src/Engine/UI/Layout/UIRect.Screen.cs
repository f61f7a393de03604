namespace Hearthward.Engine.UI;

// Where the rectangle is in the world and on the screen.
public sealed partial class UIRect
{
    /// <summary>From the bottom-left world corner to the top-right one.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vec3> corners = stackalloc Vec3[4];
            GetWorldCorners(corners);
            return new Rect(corners[0].x, corners[0].y, corners[2].x - corners[0].x, corners[2].y - corners[0].y);
        }
    }

    /// <summary>The bounds on screen, in pixels.</summary>
    public Rect screenRect
    {
        get
        {
            LayOutNow();
            return screenRectAsLaidOut;
        }
    }

    /// <summary>The bounds on screen, in pixels, once what decides this rectangle alone is laid out (<see cref="LayOutAloneNow"/>).</summary>
    public Rect screenRectAlone
    {
        get
        {
            LayOutAloneNow();
            return screenRectAsLaidOut;
        }
    }

    /// <summary>
    /// The bounds on screen, in pixels, of the rectangle as it was last laid out, by the UI's last refresh or a later
    /// ask, without laying it out again: a move of its transform shows, but a change that a fit, a layout or an anchor
    /// would make shows only from the next layout.
    /// </summary>
    public Rect screenRectAsLaidOut
    {
        get
        {
            Span<Vec3> corners = stackalloc Vec3[4];
            CornersAsLaidOut(corners);
            UICanvas? owner = canvas;
            Vec2 min = new(float.MaxValue, float.MaxValue);
            Vec2 max = new(float.MinValue, float.MinValue);
            foreach (Vec3 corner in corners)
            {
                Vec2 point = owner != null ? owner.WorldToScreen(corner) : new Vec2(corner.x, corner.y);
                min = Vec2.Min(min, point);
                max = Vec2.Max(max, point);
            }

            return new Rect(min.x, min.y, max.x - min.x, max.y - min.y);
        }
    }

    /// <summary>Writes the bottom-left, top-left, top-right and bottom-right corners.</summary>
    public void GetWorldCorners(Span<Vec3> corners)
    {
        LayOutNow();
        CornersAsLaidOut(corners);
    }

    private void CornersAsLaidOut(Span<Vec3> corners)
    {
        Mat4 toWorld = transform.localToWorld;
        corners[0] = toWorld.TransformPoint(new Vec3(_rect.x, _rect.y, 0f));
        corners[1] = toWorld.TransformPoint(new Vec3(_rect.x, _rect.yMax, 0f));
        corners[2] = toWorld.TransformPoint(new Vec3(_rect.xMax, _rect.yMax, 0f));
        corners[3] = toWorld.TransformPoint(new Vec3(_rect.xMax, _rect.y, 0f));
    }

    /// <summary>The point of this rectangle's plane under a screen point; NaN when there is none.</summary>
    public Vec2 ScreenToLocal(Vec2 screenPoint)
    {
        Resolve();
        UICanvas? owner = canvas;
        if (owner == null)
        {
            Vec3 local = transform.ToLocalPoint(new Vec3(screenPoint.x, screenPoint.y, 0f));
            return new Vec2(local.x, local.y);
        }

        // Staying in the canvas's plane keeps the precision that a far-away camera would cost.
        UICanvas root = owner.root;
        UIMatrix toCanvas = UIMatrix.identity;
        for (Transform? node = transform; node != null && node != root.transform; node = node.parent)
        {
            toCanvas = UIMatrix.Of(node) * toCanvas;
        }

        return toCanvas.Unapply(root.ScreenToCanvas(screenPoint));
    }

    public bool ContainsScreenPoint(Vec2 screenPoint)
    {
        Vec2 local = ScreenToLocal(screenPoint);
        return local.x >= _rect.x && local.x < _rect.xMax && local.y >= _rect.y && local.y < _rect.yMax;
    }
}
