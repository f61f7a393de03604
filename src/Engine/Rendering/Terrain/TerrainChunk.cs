namespace Hearthward.Engine.Rendering;

/// <summary>Draws one square of a terrain, whose mesh is not built until a camera first sees it.</summary>
internal sealed class TerrainChunk : RigidRenderer
{
    private TerrainMap? _map;
    private Vec2Int _firstCell;

    public void Cover(TerrainMap map, Vec2Int firstCell) => (_map, _firstCell) = (map, firstCell);

    protected internal override void Submit(DrawQueue queue)
    {
        if (mesh == null && _map != null)
        {
            mesh = TerrainMesher.Build(_map, _firstCell);
        }

        base.Submit(queue);
    }

    protected override Box ComputeBounds() => mesh == null && _map != null
        ? TerrainMesher.Measure(_map, _firstCell).Transformed(transform.localToWorld)
        : base.ComputeBounds();
}
