namespace Hearthward.Engine.Rendering;

/// <summary>
/// Draws one square of a terrain, whose mesh is not built until a camera first sees it. Where some of it lies out of
/// every point light's reach, it is drawn by quarters, each with the lights that reach it, so that that ground pays
/// for no light.
/// </summary>
internal sealed class TerrainChunk : RigidRenderer
{
    private TerrainMap? _map;
    private Vec2Int _firstCell;
    private TerrainPiece[] _quarters = [];

    public void Cover(TerrainMap map, Vec2Int firstCell) => (_map, _firstCell) = (map, firstCell);

    protected internal override void Submit(DrawQueue queue)
    {
        if (mesh == null && _map != null)
        {
            mesh = TerrainMesher.Build(_map, _firstCell, out _quarters);
        }

        Mat4 placement = transform.localToWorld;
        if (queue.isShadowPass || mesh == null || !IsPartlyUnlit(queue, placement))
        {
            base.Submit(queue);
            return;
        }

        // As for any mesh of one sub-mesh: a material beyond the first draws it once more.
        for (int pass = 0; pass < Math.Max(materials.Count, 1); pass++)
        {
            Material? used = materials.Count == 0 ? Material.standard : materials[pass];
            foreach ((SubMesh indices, Box bounds) in _quarters)
            {
                if (used != null && indices.count > 0)
                {
                    queue.AddMeshPiece(mesh, placement, used, indices, bounds.Transformed(placement));
                }
            }
        }
    }

    protected override Box ComputeBounds() => mesh == null && _map != null
        ? TerrainMesher.Measure(_map, _firstCell).Transformed(transform.localToWorld)
        : base.ComputeBounds();

    /// <summary>Whether a light reaches the chunk but not all of its quarters.</summary>
    /// <remarks>Quartering costs draw calls, which only pay where they save ground from every light.</remarks>
    private bool IsPartlyUnlit(DrawQueue queue, in Mat4 placement)
    {
        if (queue.PointLightsReaching(bounds) == 0)
        {
            return false;
        }

        foreach ((SubMesh indices, Box quarter) in _quarters)
        {
            if (indices.count > 0 && queue.PointLightsReaching(quarter.Transformed(placement)) == 0)
            {
                return true;
            }
        }

        return false;
    }
}
