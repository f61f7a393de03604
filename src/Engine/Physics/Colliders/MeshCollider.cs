using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Physics;

/// <summary>The triangles of a mesh as a hollow surface; rays meet only their fronts.</summary>
public sealed class MeshCollider : Collider
{
    [Authored] private Mesh? _mesh;

    public Mesh? mesh
    {
        get => _mesh;
        set => Change(ref _mesh, value);
    }

    private protected override void Describe(ColliderProxy target)
    {
        var surface = target.surface as MeshSurface ?? new MeshSurface();
        surface.Place(_mesh, transform.localToWorld);
        target.surface = surface;
    }
}
