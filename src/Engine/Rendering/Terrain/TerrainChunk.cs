namespace Hearthward.Engine.Rendering;

/// <summary>
/// Draws one square of a terrain, whose mesh is not built until a camera first sees it. Where some of its cells lie
/// out of every point light's reach, those are drawn by themselves without light, so that that ground pays for none.
/// </summary>
/// <remarks>
/// The lit cells share one run, with every light that reaches any of them: the lights that a pixel is out of add
/// nothing to it, and runs by each cell's own lights took many more draw calls for no time that could be told apart.
/// </remarks>
internal sealed class TerrainChunk : RigidRenderer
{
    private readonly List<(int lights, SubMesh indices)> _runs = [];
    private TerrainMap? _map;
    private Vec2Int _firstCell;
    private TerrainCell[] _cells = [];
    private Box[] _cellBounds = [];
    private Mat4 _boundsPlacement;
    private bool[] _isCellLit = [];
    private int _lights;
    private int[] _builtIndices = [];

    public void Cover(TerrainMap map, Vec2Int firstCell) => (_map, _firstCell) = (map, firstCell);

    protected internal override void Submit(DrawQueue queue)
    {
        if (mesh == null && _map != null)
        {
            mesh = TerrainMesher.Build(_map, _firstCell, out _cells);
            _builtIndices = [.. mesh.indices];
            _cellBounds = new Box[_cells.Length];
            _isCellLit = new bool[_cells.Length];
        }

        if (queue.isShadowPass || mesh == null || _cells.Length == 0 || !DrawingShortcuts.areTaken)
        {
            base.Submit(queue);
            return;
        }

        Mat4 placement = transform.localToWorld;
        SplitByLight(queue, placement);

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
    /// Puts the indices of the cells that no light reaches before those of the others, each in their first order.
    /// The mesh changes only when some cell comes into a light's reach or leaves it.
    /// </summary>
    private void SplitByLight(DrawQueue queue, in Mat4 placement)
    {
        bool isChanged = _runs.Count == 0 || placement != _boundsPlacement;
        if (placement != _boundsPlacement)
        {
            for (int i = 0; i < _cells.Length; i++)
            {
                _cellBounds[i] = _cells[i].bounds.Transformed(placement);
            }

            _boundsPlacement = placement;
        }

        int lights = 0;
        int unlitCount = 0;
        for (int i = 0; i < _cells.Length; i++)
        {
            int reaching = queue.PointLightsReaching(_cellBounds[i]);
            isChanged |= reaching != 0 != _isCellLit[i];
            _isCellLit[i] = reaching != 0;
            lights |= reaching;
            unlitCount += reaching == 0 ? _cells[i].indices.count : 0;
        }

        if (!isChanged)
        {
            // The same cells may be reached by other lights, or by the same ones in another order.
            if (lights != _lights)
            {
                _lights = lights;
                _runs[^1] = (lights, _runs[^1].indices);
            }

            return;
        }

        int[] indices = mesh!.indices;
        (int unlit, int lit) = (0, unlitCount);
        for (int i = 0; i < _cells.Length; i++)
        {
            SubMesh cell = _cells[i].indices;
            ref int next = ref _isCellLit[i] ? ref lit : ref unlit;
            _builtIndices.AsSpan(cell.start, cell.count).CopyTo(indices.AsSpan(next));
            next += cell.count;
        }

        mesh.MarkChanged();
        _lights = lights;
        _runs.Clear();
        if (unlitCount > 0)
        {
            _runs.Add((0, new SubMesh(0, unlitCount)));
        }

        if (unlitCount < indices.Length)
        {
            _runs.Add((lights, new SubMesh(unlitCount, indices.Length - unlitCount)));
        }
    }
}
