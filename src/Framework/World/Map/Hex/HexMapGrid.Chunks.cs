/*
 * Streams large chunks of the map in and out of view. InitChunks has the subclass fill
 * _globalIdToChunk; after that UpdateChunks runs the sweep, whose callbacks, set in the
 * constructor, find the chunks near the view, activate them in _idToChunk, and later hide and
 * delete them. A chunk responds to being shown or deleted by calling back into the grid to spawn
 * or despawn its object. ReleaseChunks deletes the active chunks and then clears the whole set.
 */
using Util;
using Util.TwoD;

namespace MapSystem;

public abstract partial class HexMapGrid<TUnitId, TChunkId>
{
    /// <summary>
    /// With the defaults a chunk is due to be hidden once invisibleDuration reaches 5, and to be
    /// deleted once hiddenDuration reaches 10.
    /// </summary>
    [Authored] private float _hideChunkDelay = 5f;
    [Authored] private float _delChunkDelay = 10f;
    [Authored] private int _chunkOuterRadiusCellNum = 30;

    // Every chunk of the map, and those that are in view or were lately.
    private readonly Dictionary<TChunkId, Chunk> _globalIdToChunk = [];
    private readonly Dictionary<TChunkId, Chunk> _idToChunk = [];
    private readonly MapAreaSweep<TChunkId, Chunk> _chunkSweep;

    protected int chunkOuterRadiusCellNum => _chunkOuterRadiusCellNum;

    protected float _chunkOuterRadius { get; private set; }

    protected float _chunkInnerRadius { get; private set; }

    protected float _chunkBoundingRadius { get; private set; }

    /// <summary>Adds every chunk of the map, each set up with <see cref="Chunk.Init"/>.</summary>
    protected abstract void PopulateGlobalChunks(Dictionary<TChunkId, Chunk> globalIdToChunk);

    protected abstract void ClearGlobalChunks(Dictionary<TChunkId, Chunk> globalIdToChunk);

    protected abstract object GetChunkTemplateId(TChunkId chunkId);

    protected abstract void GetChunkTransLocalParams(
        TChunkId chunkId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale);

    /// <summary>
    /// Reads cellSpacing, so InitCells must have run. With 30 cells and a cell radius of 5, the
    /// inner radius is 29 * 1.5 * 5 = 217.5.
    /// </summary>
    protected virtual void InitChunks()
    {
        _chunkOuterRadius = cellSpacing.y * (_chunkOuterRadiusCellNum - 1);
        _chunkInnerRadius = (_chunkOuterRadiusCellNum - 1) * 1.5f * _cellOuterRadius;
        _chunkBoundingRadius = _chunkOuterRadius + 2f * _cellOuterRadius * HexMapUtil.invSqrt3;
        PopulateGlobalChunks(_globalIdToChunk);
    }

    protected virtual void UpdateChunks() => _chunkSweep.Update();

    protected virtual void ReleaseChunks()
    {
        // Must come first: Release drops a chunk's grid and id, and OnDel still needs both.
        DelChunks();
        ClearGlobalChunks(_globalIdToChunk);
    }

    protected virtual void GetVisibleChunkIdHs(HashSet<TChunkId> chunkIdHs) =>
        GetChunkIds(GetVisibleAABBOnHPlane(), chunkIdHs);

    /// <summary>
    /// Tests every chunk of the map by its bounding circle, so one that lies just outside the
    /// rectangle may be included.
    /// </summary>
    protected virtual void GetChunkIds(Rect rect, ICollection<TChunkId> chunkIds)
    {
        var view = new Rectangle(rect);
        foreach (var (id, chunk) in _globalIdToChunk)
        {
            if (GetChunkBoundingCircle(chunk).Overlaps(view))
            {
                chunkIds.Add(id);
            }
        }
    }

    protected virtual Chunk? GetChunk(TChunkId chunkId) => _idToChunk.GetValueOrDefault(chunkId);

    /// <summary>
    /// Activates a chunk that is already set up. An id missing from _globalIdToChunk throws, and so
    /// does one that is already active, which GetOrAddChunk avoids.
    /// </summary>
    protected virtual Chunk AddChunk(TChunkId chunkId)
    {
        var chunk = _globalIdToChunk[chunkId];
        chunk.OnAdd();
        _idToChunk.Add(chunkId, chunk);
        return chunk;
    }

    protected Chunk GetOrAddChunk(TChunkId chunkId) => GetChunk(chunkId) ?? AddChunk(chunkId);

    protected void SetChunkVisible(TChunkId chunkId, bool isVisible) =>
        SetChunkVisible(GetOrAddChunk(chunkId), isVisible);

    protected virtual void SetChunkVisible(Chunk chunk, bool isVisible) => chunk.isVisible = isVisible;

    protected virtual void HideChunk(Chunk chunk) => chunk.Hide();

    /// <summary>
    /// The chunk stays in _globalIdToChunk, so AddChunk can activate it again.
    /// </summary>
    protected virtual void DelChunk(Chunk chunk)
    {
        _idToChunk.Remove(chunk.id);
        chunk.OnDel();
    }

    protected virtual void DelChunks() => _chunkSweep.DeleteAll();

    protected virtual Circle GetChunkBoundingCircle(Chunk chunk) => new(chunk.centerPos, _chunkBoundingRadius);

    protected virtual bool HideInvisibleChunk(Chunk chunk) => chunk.invisibleDuration >= _hideChunkDelay;

    protected virtual bool DelHiddenChunk(Chunk chunk) => chunk.hiddenDuration >= _delChunkDelay;

    /// <summary>
    /// The chunk must already be in _idToChunk, since GetChunk returns null otherwise. The callback
    /// holds the chunk itself, so a late object reaches it without another lookup.
    /// </summary>
    protected virtual void SpawnChunkGoAsync(TChunkId chunkId)
    {
        var chunk = GetChunk(chunkId)!;
        SpawnInto(chunk.slot, GetChunkTemplateId(chunkId), go => OnChunkGoSpawned(chunk, go));
    }

    protected virtual void OnChunkGoSpawned(Chunk chunk, SceneObject? go) => chunk.OnGoSpawned(go);

    /// <summary>
    /// DespawnGo gets nothing but the template id, so GetChunkTemplateId must return the same one
    /// as at the spawn.
    /// </summary>
    protected virtual void DespawnChunkGo(TChunkId chunkId) => DespawnGo(GetChunkTemplateId(chunkId));

    /// <summary>Visits the active chunks; the action must not add or delete any.</summary>
    protected void ForEachChunk(Action<Chunk> action)
    {
        foreach (var chunk in _idToChunk.Values)
        {
            action(chunk);
        }
    }

    /// <summary>A large area with an object of its own, spawned anew each time the chunk becomes active.</summary>
    public sealed class Chunk : MapArea, PoolUtil.IResetable
    {
        private HexMapGrid<TUnitId, TChunkId> _grid = null!;

        public TChunkId id { get; private set; }

        public Vec2 centerPos { get; private set; }

        public SceneObject? go => slot.go;

        internal MapObjectSlot slot { get; } = new();

        public static Chunk Spawn() => PoolUtil.Spawn<Chunk>();

        public static void Despawn(Chunk chunk) => PoolUtil.Despawn(chunk);

        public void Init(TChunkId id, Vec2 centerPos, HexMapGrid<TUnitId, TChunkId> grid) =>
            (this.id, this.centerPos, _grid) = (id, centerPos, grid);

        public void OnAdd() => Enter();

        public void OnGoSpawned(SceneObject? go)
        {
            if (go != null)
            {
                _grid.GetChunkTransLocalParams(id, out var parent, out var position, out var rotation, out var scale);
                // The object may arrive after the chunk was hidden again, hence the state at this
                // moment.
                slot.Place(go, parent, position, rotation, scale, isShown);
            }
        }

        public void OnDel()
        {
            Leave();
            if (slot.Release())
            {
                _grid.DespawnChunkGo(id);
            }
        }

        /// <summary>
        /// Drops the reference to the grid, so that a pooled chunk does not keep it alive.
        /// </summary>
        public void Release() => Init(default, Vec2.zero, null!);

        void PoolUtil.IResetable.Reset()
        {
        }

        protected override void OnShown()
        {
            // An object is requested only when Show returns true, so showing a chunk again need
            // not spawn a second one.
            if (slot.Show())
            {
                _grid.SpawnChunkGoAsync(id);
            }
        }

        /// <summary>
        /// Nothing is despawned here; the object is given back in OnDel.
        /// </summary>
        protected override void OnHidden() => slot.Hide();
    }
}
