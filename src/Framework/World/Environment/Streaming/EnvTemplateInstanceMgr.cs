using Hearthward.Engine.Rendering;
using Util.TwoD;

namespace Util;

/// <summary>Streams a list of placements: all at once, around a viewer, or with the terrain tiles under them.</summary>
public sealed partial class EnvTemplateInstanceMgr : Component
{
    public TemplateInstType type;
    public TemplateInstLoadType loadType;

    /// <summary>0 or 1; queue 1 is served first.</summary>
    public int opQueueIdx;

    /// <summary>Placements load within this distance, and unload beyond <see cref="maxSightRadius"/>.</summary>
    public float minSightRadius = 200f;
    public float maxSightRadius = 300f;

    /// <summary>The managers on this object and above it follow this one's terrain tiles.</summary>
    public SceneObject? root;
    public string[] templatePaths = [];
    public TemplateInstData[] datas = [];

    private List<EnvTemplateInstanceMgr>? _rootMgrs;
    private Action? _onUpdate;

    /// <summary>Raised with a new tile's terrain, and with null when a tile went away or failed to load.</summary>
    public static event Action<Terrain?>? terrainChangeEvent;

    /// <summary>The viewer of the managers that load by sight.</summary>
    public static Transform? sight { get; set; }

    /// <summary>Runs once, when nothing is on its way any more.</summary>
    public static Action? onOpsEndTrigger { get; set; }

    public int dataNum => datas.Length;

    public void LoadAllAsync() => Array.ForEach(datas, LoadAsync);

    public void UnloadAll() => Array.ForEach(datas, Unload);

    public void UpdateInSight(Vec3 sightPos)
    {
        foreach (var data in datas)
        {
            var radius = data.opStep == TemplateInstOpStep.None ? minSightRadius : maxSightRadius;
            SetWanted(data, IsInSight(data.footprint, new Circle(new Vec2(sightPos.x, sightPos.z), radius)));
        }
    }

    public void UpdateInRect(Rect rect, bool isToLoad)
    {
        foreach (var data in datas)
        {
            if (rect.Contains(data.footprint.position))
            {
                SetWanted(data, isToLoad);
            }
        }
    }

    protected override void OnCreate()
    {
        JoinQueues();
        if (type == TemplateInstType.Terrain)
        {
            sceneObject.GetAllInChildren<Terrain>().ForEach(static terrain => terrainChangeEvent?.Invoke(terrain));
        }

        if (loadType == TemplateInstLoadType.OnAwake)
        {
            LoadAllAsync();
        }
    }

    protected override void OnEnabled() => SetLoop(_onUpdate ??= OnUpdate, true);

    protected override void OnDisabled() => SetLoop(_onUpdate!, false);

    protected override void OnDestroyed()
    {
        UnloadAll();
        LeaveQueues();
    }

    private static void SetLoop(Action action, bool add)
    {
        if (Game.instance != null)
        {
            RtUtil.SetLoop(action, add);
        }
    }

    private static bool IsInSight(Rect footprint, Circle range) => footprint.size == Vec2.zero
        ? (footprint.position - range.center).lengthSquared < range.radius * range.radius
        : footprint.Overlaps(range.aabb) && range.Overlaps(new Rectangle(footprint));

    private void OnUpdate()
    {
        if (loadType == TemplateInstLoadType.InSight && sight != null)
        {
            UpdateInSight(sight.position);
        }
    }

    private void SetWanted(TemplateInstData data, bool isWanted)
    {
        if (!isWanted)
        {
            Unload(data);
        }
        else if (data.opStep == TemplateInstOpStep.None)
        {
            LoadAsync(data);
        }
    }

    private void OnOpEnd(TemplateInstData data)
    {
        if (type == TemplateInstType.Terrain)
        {
            _rootMgrs ??= root != null ? root.GetAllInParents<EnvTemplateInstanceMgr>() : [];
            foreach (var mgr in _rootMgrs)
            {
                if (mgr != null && mgr.loadType == TemplateInstLoadType.InTerrainRect)
                {
                    mgr.UpdateInRect(data.footprint, data.opStep == TemplateInstOpStep.Insted);
                }
            }

            terrainChangeEvent?.Invoke(
                data.templateInst != null ? data.templateInst.GetInChildren<Terrain>(includeInactive: true) : null);
        }

        CheckOpsEnd();
    }

    private static void CheckOpsEnd()
    {
        if (totalNumOnAir == 0 && onOpsEndTrigger is { } trigger)
        {
            onOpsEndTrigger = null;
            trigger();
        }
    }
}
