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
        drawCalls = overlay.steps.Length;
        triangles = overlay.triangleCount;
        foreach (ViewPlan view in views)
        {
            drawCalls += view.shadowDraws.steps.Length + view.draws.steps.Length + view.finishingPassCount;
            triangles += view.shadowDraws.triangleCount + view.draws.triangleCount + view.finishingPassCount;
        }
    }
}
