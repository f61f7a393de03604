/*
 * Wraps one BatchGroup that exists from OnEnabled to OnDisabled. Meshes and materials enter it
 * once each and leave when their last user lets go, while each batch is handed out as a pooled
 * BatchInfo that carries its id. A user registers its assets, adds a batch, reads the ids through
 * GetId and sets onPerformCulling, to which the group's culling calls are passed on.
 */
using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Owns the scene's batch group, and counts the users of its meshes and materials.</summary>
public sealed class BatchRendererGroupSystem : SceneService
{
    [Authored] private Mesh[] _meshes = [];
    [Authored] private Material[] _mats = [];

    private readonly Dictionary<Mesh, SharedInfo> _meshToInfo = [];
    private readonly Dictionary<Material, SharedInfo> _matToInfo = [];
    private readonly HashSet<BatchInfo> _batchInfoHs = [];
    private BatchGroup? _brg;

    /// <summary>Without a handler nothing is drawn.</summary>
    public BatchGroup.Culling? onPerformCulling { get; set; }

    /// <summary>
    /// Register and Unregister reach this even when only a count changes, since making the delegate
    /// reads the group, so they throw while the service is disabled.
    /// </summary>
    private BatchGroup brg => _brg ?? throw new InvalidOperationException($"{name} is not enabled.");

    public void Register(Mesh mesh) => Retain(_meshToInfo, mesh, brg.AddMesh);

    public void Register(Material material) => Retain(_matToInfo, material, brg.AddMaterial);

    public void Unregister(Mesh mesh) => LetGo(_meshToInfo, mesh, brg.RemoveMesh);

    public void Unregister(Material material) => LetGo(_matToInfo, material, brg.RemoveMaterial);

    public int GetId(Mesh mesh) => _meshToInfo.GetValueOrDefault(mesh)?.id ?? BatchGroup.NoId;

    public int GetId(Material material) => _matToInfo.GetValueOrDefault(material)?.id ?? BatchGroup.NoId;

    public int GetId(BatchInfo stub) => stub.id;

    public BatchInfo AddBatch(BatchProperty[] metadata, InstanceBuffer buffer)
    {
        // Taken before the spawn, so that a throw while disabled leaves no stub out of the pool.
        var id = brg.AddBatch(metadata, buffer);
        var stub = PoolUtil.Spawn<BatchInfo>();
        (stub.id, stub.metadata, stub.buffer) = (id, metadata, buffer);
        _batchInfoHs.Add(stub);
        return stub;
    }

    public void DelBatch(BatchInfo stub)
    {
        // Membership makes a second deletion, or one after OnDisabled, do nothing. Callers must
        // still drop the stub, because the pool may hand it out again for another batch.
        if (_batchInfoHs.Remove(stub))
        {
            brg.RemoveBatch(stub.id);
            (stub.id, stub.metadata, stub.buffer) = (BatchGroup.NoId, [], null);
            PoolUtil.Despawn(stub);
        }
    }

    public void SetBatchBuffer(BatchInfo stub, InstanceBuffer? buffer) => brg.SetBuffer(stub.id, stub.buffer = buffer);

    protected override void Register(Game game) => game.brgSystem = this;

    protected override void OnEnabled()
    {
        _brg = new BatchGroup(OnPerformCulling);
        // Gives each authored asset a use of its own: a user that registers one raises its count
        // to 2, and leaving returns it to 1, not to removal.
        Array.ForEach(_meshes, Register);
        Array.ForEach(_mats, Register);
    }

    protected override void OnDisabled()
    {
        // DelBatch changes the set, so it works from a copy. All the removals need the group,
        // which is why disposal and the null come last.
        Array.ForEach([.. _batchInfoHs], DelBatch);
        LetAllGo(_matToInfo, brg.RemoveMaterial);
        LetAllGo(_meshToInfo, brg.RemoveMesh);
        brg.Dispose();
        _brg = null;
    }

    protected override void Release(Game game)
    {
        if (ReferenceEquals(game.brgSystem, this))
        {
            game.brgSystem = null;
        }
    }

    private static void Retain<T>(Dictionary<T, SharedInfo> infos, T asset, Func<T, int> add)
        where T : Asset
    {
        if (!infos.TryGetValue(asset, out var info))
        {
            // Starts at 0 because the shared increment below makes it 1. Both fields are set here,
            // as a pooled object may hold old values.
            infos[asset] = info = PoolUtil.Spawn<SharedInfo>();
            (info.id, info.refCount) = (add(asset), 0);
        }

        info.refCount++;
    }

    private static void LetGo<T>(Dictionary<T, SharedInfo> infos, T asset, Action<int> remove)
        where T : Asset
    {
        // Throws for an asset that is not registered, so each Unregister needs its own earlier
        // Register.
        var info = infos[asset];
        if (--info.refCount == 0)
        {
            remove(info.id);
            infos.Remove(asset);
            PoolUtil.Despawn(info);
        }
    }

    private static void LetAllGo<T>(Dictionary<T, SharedInfo> infos, Action<int> remove)
        where T : Asset
    {
        foreach (var (asset, info) in infos)
        {
            // Forces the count so that one LetGo reaches 0 however many users remain, 3 as well as
            // 1. It removes the entry during the enumeration, which Dictionary permits for
            // removals but not for additions.
            info.refCount = 1;
            LetGo(infos, asset, remove);
        }
    }

    /// <summary>
    /// Looks the handler up at each call, so it can be replaced while the group lives.
    /// </summary>
    private Task OnPerformCulling(BatchGroup group, BatchView view, BatchOutput output, object? userContext) =>
        onPerformCulling?.Invoke(group, view, output, userContext) ?? Task.CompletedTask;

    /// <summary>Stands for a batch until that is deleted or the service is disabled.</summary>
    public sealed class BatchInfo : PoolUtil.IResetable
    {
        internal int id { get; set; }

        internal BatchProperty[] metadata { get; set; } = [];

        internal InstanceBuffer? buffer { get; set; }

        void PoolUtil.IResetable.Reset()
        {
        }
    }

    /// <summary>A mesh's or material's id in the group, and the number of its users.</summary>
    private sealed class SharedInfo : PoolUtil.IResetable
    {
        public int id;
        public int refCount;

        void PoolUtil.IResetable.Reset()
        {
        }
    }
}
