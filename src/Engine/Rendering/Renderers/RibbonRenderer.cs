/*
 * Builds a camera-facing band from stored world points, one quad for each pair of neighbours.
 * SetPoints copies the points in and marks the bounds stale. Submit then has EdgeAt work out the
 * two corners at each end of a stretch from the view direction of the queue, and neighbouring
 * quads get the same corners at their common point, so the band stays joined.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>Draws a line through world points as a band that faces the camera.</summary>
public class RibbonRenderer : Renderer
{
    public float width = 0.1f;
    public Color color = Color.white;

    /// <summary>Narrows and fades the band towards its first point.</summary>
    public bool tapers;

    [Authored] private List<Vec3> _points = [];

    public ReadOnlySpan<Vec3> points => CollectionsMarshal.AsSpan(_points);

    public void SetPoints(ReadOnlySpan<Vec3> newPoints)
    {
        _points.Clear();
        _points.AddRange(newPoints);
        BoundsChanged();
    }

    protected internal override void Submit(DrawQueue queue)
    {
        // Fewer than two points give no quad, which also keeps EdgeAt from dividing by zero.
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            (FlatVertex startLeft, FlatVertex startRight) = EdgeAt(i, queue.viewForward);
            (FlatVertex endLeft, FlatVertex endRight) = EdgeAt(i + 1, queue.viewForward);
            queue.AddQuad(material, [startLeft, endLeft, endRight, startRight]);
        }
    }

    protected override Box ComputeBounds() =>
        _points.Count > 0 ? Box.Around(points).Grown(width) : new Box(transform.position, Vec3.zero);

    private (FlatVertex left, FlatVertex right) EdgeAt(int index, Vec3 viewForward)
    {
        float along = (float)index / (_points.Count - 1);
        float strength = tapers ? along : 1f;
        // The direction runs between the neighbours on both sides, clamped at the ends: of 5
        // points, index 1 uses points 2 and 0, index 0 uses points 1 and 0.
        Vec3 heading = _points[Math.Min(index + 1, _points.Count - 1)] - _points[Math.Max(index - 1, 0)];
        Vec3 side = Vec3.Cross(heading, viewForward).normalized * (width * strength / 2f);
        Color32 shade = color.WithAlpha(color.a * strength);
        return (
            new FlatVertex(_points[index] - side, new Vec2(along, 0f), shade),
            new FlatVertex(_points[index] + side, new Vec2(along, 1f), shade));
    }
}
