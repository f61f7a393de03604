/*
 * Fixes the id types of the hex grid to HexUnitId and HexChunkId, and answers its overrides with
 * NotImplementedException. The class can be instantiated, but it works only through a subclass
 * that replaces the members the grid reaches: the ids and templates of units and chunks, their
 * placement, and the spawning of their objects. A member left as it is fails at its first call,
 * not at construction.
 */
namespace MapSystem;

/// <summary>The hex grid with the standard ids, which refuses whatever a subclass does not supply.</summary>
public class HexMapGridDerived : HexMapGrid<HexUnitId, HexChunkId>
{
    protected override void SpawnGoAsync(object templateId, Action<SceneObject?> callback) =>
        throw new NotImplementedException();

    protected override void DespawnGo(object templateId) => throw new NotImplementedException();

    protected override void GetUnitIds(HexCellId cellId, ICollection<HexUnitId> unitIds) =>
        throw new NotImplementedException();

    /// <summary>
    /// Add each cell once only: the unit enters them in a dictionary with Add, which throws on a
    /// duplicate.
    /// </summary>
    protected override void GetCellIds(HexUnitId unitId, ICollection<HexCellId> cellIds) =>
        throw new NotImplementedException();

    protected override object GetUnitTemplateId(HexUnitId unitId) => throw new NotImplementedException();

    protected override void GetUnitTransLocalParams(
        HexUnitId unitId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale) =>
        throw new NotImplementedException();

    protected override void PopulateGlobalChunks(Dictionary<HexChunkId, Chunk> globalIdToChunk) =>
        throw new NotImplementedException();

    protected override void ClearGlobalChunks(Dictionary<HexChunkId, Chunk> globalIdToChunk) =>
        throw new NotImplementedException();

    protected override object GetChunkTemplateId(HexChunkId chunkId) => throw new NotImplementedException();

    protected override void GetChunkTransLocalParams(
        HexChunkId chunkId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale) =>
        throw new NotImplementedException();
}
