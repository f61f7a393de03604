namespace Hearthward.Engine.Rendering;

/// <summary>Draws a mesh where its object stands; copies of one mesh share a draw call.</summary>
public class RigidRenderer : Renderer
{
    [Authored] private Mesh? _mesh;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            BoundsChanged();
        }
    }

    protected internal override void Submit(DrawQueue queue)
    {
        if (_mesh != null)
        {
            Mesh drawn = queue.isShadowPass && _mesh.shadowStandIn != null ? _mesh.shadowStandIn : _mesh;
            SubmitMesh(queue, drawn, transform.localToWorld);
        }
    }

    protected override Box ComputeBounds() =>
        (_mesh != null ? _mesh.bounds : default).Transformed(transform.localToWorld);
}
