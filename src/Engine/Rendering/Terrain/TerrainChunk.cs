namespace Hearthward.Engine.Rendering;

/// <summary>
/// Draws one square of a terrain, whose mesh is not built until a camera first sees it. Its cells are drawn in as
/// many runs as there are sets of point lights that reach them, each run with its own set, so that the ground pays
/// only for the lights that reach it, and ground out of every light's reach for none.
/// </summary>
internal sealed class TerrainChunk : RigidRenderer
{
    /// <summary>One for each set of the view's point lights, which are at most four.</summary>
    private const int LightSets = 1 << ViewLighting.MaxPointLights;

    private readonly int[] _setSizes = new int[LightSets];
    private readonly List<(int lights, SubMesh indices)> _runs = [];
    private TerrainMap? _map;
    private Vec2Int _firstCell;
    private TerrainCell[] _cells = [];
    private Box[] _cellBounds = [];
    private Mat4 _boundsPlacement;
    private int[] _cellLights = [];
    private int[] _builtIndices = [];

    public void Cover(TerrainMap map, Vec2Int firstCell) => (_map, _firstCell) = (map, firstCell);

    protected internal override void Submit(DrawQueue queue)
    {
        if (mesh == null && _map != null)
        {
            mesh = TerrainMesher.Build(_map, _firstCell, out _cells);
            _builtIndices = [.. mesh.indices];
            _cellBounds = new Box[_cells.Length];
            _cellLights = new int[_cells.Length];
            _boundsPlacement = default;
        }

        if (queue.isShadowPass || mesh == null || _cells.Length == 0)
        {
            base.Submit(queue);
            return;
        }

        Mat4 placement = transform.localToWorld;
        GroupByLights(queue, placement);

        // As for any mesh of one sub-mesh: a material beyond the first draws it once more.
        for (int pass = 0; pass < Math.Max(materials.Count, 1); pass++)
        {
            Material? used = materials.Count == 0 ? Material.standard : materials[pass];
            foreach ((int lights, SubMesh indices) in _runs)
            {
                if (used != null)
                {
                    queue.AddMeshPiece(mesh, placement, used, indices, lights);
                }
            }
        }
    }

    protected override Box ComputeBounds() => mesh == null && _map != null
        ? TerrainMesher.Measure(_map, _firstCell).Transformed(transform.localToWorld)
        : base.ComputeBounds();

    /// <summary>
    /// Orders the cells' indices by the lights that reach each cell, so that cells alike make one run. The mesh
    /// changes only when some cell's lights do.
    /// </summary>
    private void GroupByLights(DrawQueue queue, in Mat4 placement)
    {
        if (placement != _boundsPlacement || _runs.Count == 0)
        {
            for (int i = 0; i < _cells.Length; i++)
            {
                _cellBounds[i] = _cells[i].bounds.Transformed(placement);
            }

            _boundsPlacement = placement;
            _runs.Clear();
        }

        bool isChanged = _runs.Count == 0;
        for (int i = 0; i < _cells.Length; i++)
        {
            int lights = queue.PointLightsReaching(_cellBounds[i]);
            isChanged |= lights != _cellLights[i];
            _cellLights[i] = lights;
        }

        if (!isChanged)
        {
            return;
        }

        Array.Clear(_setSizes);
        for (int i = 0; i < _cells.Length; i++)
        {
            _setSizes[_cellLights[i]] += _cells[i].indices.count;
        }

        // Each set's run starts where the one before it ends; its cells follow in their first order.
        _runs.Clear();
        Span<int> next = stackalloc int[LightSets];
        for (int set = 0, start = 0; set < LightSets; start += _setSizes[set++])
        {
            next[set] = start;
            if (_setSizes[set] > 0)
            {
                _runs.Add((set, new SubMesh(start, _setSizes[set])));
            }
        }

        int[] indices = mesh!.indices;
        for (int i = 0; i < _cells.Length; i++)
        {
            SubMesh cell = _cells[i].indices;
            _builtIndices.AsSpan(cell.start, cell.count).CopyTo(indices.AsSpan(next[_cellLights[i]]));
            next[_cellLights[i]] += cell.count;
        }

        mesh.MarkChanged();
    }
}
