using Hearthward.Engine.UI;

namespace MapSystem;

/// <summary>A working hex map: a tile for each cell, chosen by noise, over a sheet of ice for each chunk.</summary>
public sealed class HexMapExample : HexMapGridDerived
{
    private const float NoiseScale = 0.23f;

    /// <summary>From the lowest land to the highest; an empty entry leaves the ice open.</summary>
    [Authored] private SceneObject?[] _tiles = [];
    [Authored] private SceneObject _chunkTemplate = null!;

    // By template id. An object that comes too late is handed back at once, so it is the last of its stack.
    private readonly Dictionary<object, Stack<SceneObject>> _spawned = [];

    public int objectCount { get; private set; }

    protected override void OnDebugGui() =>
        DebugGui.Box(new Rect(16, 16, 340, 28), $"{objectCount} objects. Drag to pan, scroll to zoom.");

    protected override void SpawnGoAsync(object templateId, Action<SceneObject?> callback)
    {
        var go = (templateId is HexUnitId unitId ? TileOf(CellOf(unitId))! : _chunkTemplate).Clone(transform);
        _spawned.TryAdd(templateId, new Stack<SceneObject>());
        _spawned[templateId].Push(go);
        objectCount++;
        callback(go);
    }

    protected override void DespawnGo(object templateId)
    {
        var objects = _spawned[templateId];
        objects.Pop().Destroy();
        objectCount--;
        if (objects.Count == 0)
        {
            _spawned.Remove(templateId);
        }
    }

    protected override void GetUnitIds(HexCellId cellId, ICollection<HexUnitId> unitIds)
    {
        if (TileOf(cellId) != null)
        {
            unitIds.Add(Pack(cellId));
        }
    }

    protected override void GetCellIds(HexUnitId unitId, ICollection<HexCellId> cellIds) => cellIds.Add(CellOf(unitId));

    protected override object GetUnitTemplateId(HexUnitId unitId) => unitId;

    protected override void GetUnitTransLocalParams(
        HexUnitId unitId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale)
    {
        var turn = Quat.FromAxisAngle(Vec3.up, 60f * (CellOf(unitId).GetHashCode() % 6));
        (parent, localPos, localRot, localScale) = (transform, PlaceOf(unitId), turn, Vec3.zero);
    }

    protected override void PopulateGlobalChunks(Dictionary<HexChunkId, Chunk> globalIdToChunk)
    {
        // Closer than their diameter, so that the sheets leave no gap.
        for (var column = -hCellNum / 2; column <= hCellNum / 2; column += chunkOuterRadiusCellNum)
        {
            for (var row = -vCellNum / 2; row <= vCellNum / 2; row += chunkOuterRadiusCellNum)
            {
                var (center, chunk) = (new HexCellId(column, row), Chunk.Spawn());
                chunk.Init(Pack(center), GetCellCenterPos(center), this);
                globalIdToChunk.Add(chunk.id, chunk);
            }
        }
    }

    protected override void ClearGlobalChunks(Dictionary<HexChunkId, Chunk> globalIdToChunk)
    {
        foreach (var chunk in globalIdToChunk.Values)
        {
            chunk.Release();
            Chunk.Despawn(chunk);
        }

        globalIdToChunk.Clear();
    }

    protected override object GetChunkTemplateId(HexChunkId chunkId) => chunkId;

    protected override void GetChunkTransLocalParams(
        HexChunkId chunkId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale)
    {
        var size = cellSpacing * chunkOuterRadiusCellNum;
        (parent, localPos, localRot, localScale) =
            (transform, PlaceOf(chunkId), Quat.identity, new(size.x, 1f, size.y));
    }

    // A unit's or chunk's id is the column and row of its cell.
    private static int Pack(Vec2Int cell) => (cell.x << 16) | (ushort)cell.y;

    private static HexCellId CellOf(int id) => new(id >> 16, (short)id);

    private Vec3 PlaceOf(int id)
    {
        var center = GetCellCenterPos(CellOf(id));
        return new Vec3(center.x, 0f, center.y);
    }

    private SceneObject? TileOf(Vec2Int cell)
    {
        var height = Maths.Noise(cell.x * NoiseScale, cell.y * NoiseScale);
        return _tiles[Math.Clamp((int)(height * _tiles.Length), 0, _tiles.Length - 1)];
    }
}
