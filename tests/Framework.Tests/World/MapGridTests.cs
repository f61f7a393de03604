/*
 * Tests how a map grid requests, hides and releases objects as the view moves, with spawning under
 * the test's control. Two small subclasses queue each spawn callback instead of answering it, so a
 * test picks when and in which order objects arrive, and they count the objects handed back.
 * Moving the view and running the clock drives everything else. A request left open while its unit
 * or chunk is dropped and wanted again is the main hazard covered.
 */
using MapSystem;
using Util;

namespace Hearthward.Framework.Tests;

public class MapGridTests : RunTimeTest
{
    private readonly StripGrid _grid;

    public MapGridTests() => _grid = Spawn<StripGrid>(grid => Author(grid, "updateTiming", UpdateTiming.Normal));

    [Fact]
    public void AUnitOnTwoCellsIsSpawnedOnceHiddenAfterTheGraceAndThenReleased()
    {
        LookAt(0, seconds: 1);
        var go = _grid.Deliver(0);
        // The unit also lies on cell 1, so 20 seconds there must neither hide it nor request it
        // again.
        LookAt(1, seconds: 20);
        Assert.True(go.isActive);
        // GetUnitTransLocalParams gives a zero scale, which must leave the delivered object's own
        // scale of 2 in place instead of flattening it.
        Assert.Equal(new Vec3(2, 2, 2), go.transform.localScale);

        LookAt(9, seconds: 4.9);
        Assert.True(go.isActive);
        // The checks fall 4.9, 14.9 and 15.2 seconds after the unit left the view: still shown,
        // then hidden but kept, then handed back.
        Run(10);
        Assert.Equal((false, 0), (go.isActive, _grid.despawns));
        Run(0.3);
        Assert.Equal((1, 1), (_grid.requests.Count, _grid.despawns));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpawnThatOutlivesItsUnitIsHandedBackOnceAndNeverTakesTheNewUnitsPlace(bool staleComesFirst)
    {
        LookAt(0, seconds: 1);
        // Sixteen seconds away outlast the release delay, so the unit is dropped with request 0
        // still open, and the return issues request 1. No object has arrived yet, so there is none
        // to hand back.
        LookAt(9, seconds: 16);
        LookAt(0, seconds: 1);
        Assert.Equal(0, _grid.despawns);

        // Tuple elements are evaluated from left to right, so the flag sets the order of arrival.
        // Whichever comes first, the object of request 1 must be placed and that of request 0
        // handed back.
        var (first, second) = (_grid.Deliver(staleComesFirst ? 0 : 1), _grid.Deliver(staleComesFirst ? 1 : 0));
        Assert.Same(staleComesFirst ? second : first, _grid.placed);
        Assert.Equal(1, _grid.despawns);
        _grid.enabled = false;
        // Disabling the grid releases the placed object too, which makes one despawn for each
        // delivered object.
        Assert.Equal(2, _grid.despawns);
    }

    [Fact]
    public void AChunkDroppedDuringItsSpawnHandsThatObjectBackOnceAndTakesTheNextOne()
    {
        var map = Spawn<OneChunkMap>(map => Author(map, "updateTiming", UpdateTiming.Normal));
        // The view sees the chunk, leaves it for longer than the release delay and returns, which
        // leaves two open requests for the same chunk.
        foreach (var (x, seconds) in new[] { (0f, 1), (1000f, 16), (0f, 1) })
        {
            map.view = new Rect(x, 0, 1, 1);
            Run(seconds);
        }

        var fresh = new SceneObject("Fresh");
        map.requests[1](fresh);
        map.requests[0](new SceneObject("Stale"));
        Assert.Equal((fresh, 1), (map.placed, map.despawns));
        map.enabled = false;
        Assert.Equal(2, map.despawns);
    }

    private void LookAt(int cell, double seconds)
    {
        _grid.seenCell = cell;
        Run(seconds);
    }

    /// <summary>A hex map without units, and with one chunk at its origin.</summary>
    private sealed class OneChunkMap : HexMapGridDerived
    {
        public readonly List<Action<SceneObject?>> requests = [];
        public Rect view;
        public int despawns;

        public SceneObject? placed => GetChunk(0)?.go;

        protected override Rect GetVisibleAABBOnHPlane() => view;

        protected override void GetUnitIds(HexCellId cellId, ICollection<HexUnitId> unitIds)
        {
        }

        protected override void PopulateGlobalChunks(Dictionary<HexChunkId, Chunk> globalIdToChunk) =>
            (globalIdToChunk[0] = Chunk.Spawn()).Init(0, Vec2.zero, this);

        protected override void ClearGlobalChunks(Dictionary<HexChunkId, Chunk> globalIdToChunk) =>
            globalIdToChunk.Clear();

        protected override object GetChunkTemplateId(HexChunkId chunkId) => chunkId;

        protected override void GetChunkTransLocalParams(
            HexChunkId chunkId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale) =>
            (parent, localPos, localRot, localScale) = (transform, Vec3.zero, Quat.identity, Vec3.zero);

        /// <summary>
        /// Keeping the callback leaves the spawn pending until a test calls it with an object.
        /// </summary>
        protected override void SpawnGoAsync(object templateId, Action<SceneObject?> callback) =>
            requests.Add(callback);

        protected override void DespawnGo(object templateId) => despawns++;
    }

    /// <summary>A row of cells with one unit, which lies on cells 0 and 1.</summary>
    private sealed class StripGrid : MapGrid<int, int>
    {
        public readonly List<Action<SceneObject?>> requests = [];
        public int seenCell;
        public int despawns;

        public SceneObject? placed => GetUnit(0)?.go;

        public SceneObject Deliver(int request)
        {
            var go = new SceneObject("Unit") { transform = { localScale = Vec3.one * 2 } };
            requests[request](go);
            return go;
        }

        protected override Rect GetVisibleAABBOnHPlane() => new(seenCell, 0, 1, 1);

        /// <summary>
        /// The view's x is the cell number itself, so looking at 9 asks for cell 9, where no unit
        /// lies.
        /// </summary>
        protected override void GetCellIds(Rect rect, ICollection<int> cellIds) => cellIds.Add((int)rect.x);

        /// <summary>
        /// Must agree with GetUnitIds, which finds the unit from the cell's side; together they put
        /// unit 0 on cells 0 and 1.
        /// </summary>
        protected override void GetCellIds(int unitId, ICollection<int> cellIds) => Array.ForEach([0, 1], cellIds.Add);

        protected override void GetUnitIds(int cellId, ICollection<int> unitIds)
        {
            if (cellId <= 1)
            {
                unitIds.Add(0);
            }
        }

        protected override object GetUnitTemplateId(int unitId) => unitId;

        protected override void GetUnitTransLocalParams(
            int unitId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale) =>
            (parent, localPos, localRot, localScale) = (transform, Vec3.zero, Quat.identity, Vec3.zero);

        protected override void SpawnGoAsync(object templateId, Action<SceneObject?> callback) =>
            requests.Add(callback);

        protected override void DespawnGo(object templateId) => despawns++;
    }
}
