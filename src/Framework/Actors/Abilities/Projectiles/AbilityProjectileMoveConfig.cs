/*
 * Runs the flights of visual projectiles for all configs from one static list. AddInstance
 * prepares the config, takes an Instance from the pool, initialises it and lists it; DelInstance
 * unlists it, releases it and gives it back. UpdateInstances steps the listed flights and deletes
 * those whose Step returns true. It is registered with the looper only while the list holds
 * something, so additions and removals must go through these two methods.
 */
using Hearthward.Engine.Rendering;
using Util;
using Util.Graph;

namespace AbilitySystem;

/// <summary>Flies a purely visual object from one object to another; it deals no damage.</summary>
public sealed partial class AbilityProjectileMoveConfig : ConfigAsset
{
    private static readonly Action _update = UpdateInstances;
    private static readonly LinkedList<Instance> _insts = new();
    private static Transform? _root;

    public SceneObject template = null!;
    public bool enableInstancing = true;

    /// <summary>0 or less makes and destroys an object for each flight.</summary>
    public int maxPoolSize = 100;
    public PathType pathType;

    /// <summary>In the space of the launch transform; z is the speed along a straight path.</summary>
    public Vec3 initialVelocity;
    public string castTransAlias = "";
    public Vec3 castTransOffset;
    public string hitTransAlias = "";
    public Vec3 hitTransOffset;

    /// <summary>
    /// Set by the first Prepare, so the template is set up once per config.
    /// </summary>
    private bool _isInited;

    static AbilityProjectileMoveConfig() => StaticState.Register(() =>
    {
        _insts.Clear();
        _root = null;
    });

    /// <summary>The line that a flight follows.</summary>
    public enum PathType
    {
        Linear,
        Parabolic,
    }

    private bool isPooled => maxPoolSize > 0;

    public static Instance AddInstance(AbilityProjectileMoveConfig cfg, ObjectStub attacker, ObjectStub victim)
    {
        if (_root == null)
        {
            _root = new SceneObject("Projectile").transform;
            _root.sceneObject.KeepAcrossScenes();
        }

        cfg.Prepare();
        var inst = PoolUtil.Spawn<Instance>();
        inst.Init(cfg, attacker, victim);
        // Tested before the flight is added, so that only the first flight registers the update.
        if (_insts.Count == 0)
        {
            RtUtil.looper.updates.Add(_update);
        }

        // The node doubles as the mark of a live flight: DelInstance and UpdateInstances take null
        // to mean already deleted.
        inst.listNode = _insts.AddLastNonAlloc(inst);
        return inst;
    }

    public static void DelInstance(Instance inst)
    {
        // A second delete of the same flight ends here, which keeps it from going back to the pool
        // twice.
        if (inst.listNode == null)
        {
            return;
        }

        _insts.RemoveNonAlloc(inst.listNode);
        inst.listNode = null;
        inst.Release();
        PoolUtil.Despawn(inst);
        if (_insts.Count == 0)
        {
            RtUtil.looper.updates.Del(_update);
        }
    }

    public static void Clear()
    {
        // Each DelInstance unlists the first flight, so the list shrinks until First is null.
        while (_insts.First is { } first)
        {
            DelInstance(first.Value);
        }
    }

    private static void UpdateInstances()
    {
        // An arrival's callback may add and delete flights.
        using var flying = new PoolUtil.ListSpawner<Instance>();
        foreach (var inst in _insts)
        {
            flying.result.Add(inst);
        }

        foreach (var inst in flying.result)
        {
            // An earlier flight's step in this same pass may have deleted this one, which is still
            // in the copy.
            if (inst.listNode != null && inst.Step())
            {
                DelInstance(inst);
            }
        }
    }

    private void Prepare()
    {
        if (_isInited)
        {
            return;
        }

        _isInited = true;
        if (enableInstancing)
        {
            foreach (var renderer in template.GetAllInChildren<Renderer>(includeInactive: true))
            {
                renderer.sceneObject.GetOrAdd<RendererControl>().gpuInstancing = true;
            }
        }

        // A template that already has a pool keeps it, along with the size it was given then.
        if (isPooled && !PoolUtil.HasGoPool(template))
        {
            PoolUtil.AddGoPool(template, maxSize: maxPoolSize);
        }
    }
}
