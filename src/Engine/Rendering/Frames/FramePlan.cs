using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>All that a drawing back end needs for one frame: culled, sorted and merged into draw calls.</summary>
public sealed class FramePlan
{
    private readonly List<MeshInstance> _instances = [];

    /// <summary>In the order of drawing.</summary>
    public List<ViewPlan> views { get; } = [];

    /// <summary>Drawn last, in screen pixels.</summary>
    public DrawList overlay { get; } = new();

    public ReadOnlySpan<MeshInstance> instances => CollectionsMarshal.AsSpan(_instances);

    /// <summary>The particles, sprites and ribbons of all views.</summary>
    public FlatGeometry quads { get; } = new();

    /// <summary>Draw calls of all passes.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Triangles of all passes.</summary>
    public int triangles { get; private set; }

    internal int AddInstance(in MeshInstance instance)
    {
        _instances.Add(instance);
        return _instances.Count - 1;
    }

    internal void Clear()
    {
        views.Clear();
        overlay.Clear();
        quads.Clear();
        _instances.Clear();
    }

    internal void Count()
    {
        drawCalls = triangles = 0;
        Count(overlay);
        foreach (ViewPlan view in views)
        {
            Count(view.shadowDraws);
            Count(view.draws);
            Count(view.screenDraws);
            drawCalls += view.finishingPassCount;
            triangles += view.finishingPassCount;
        }
    }

    private void Count(DrawList list)
    {
        drawCalls += list.steps.Length;
        triangles += list.triangleCount;
    }
}
