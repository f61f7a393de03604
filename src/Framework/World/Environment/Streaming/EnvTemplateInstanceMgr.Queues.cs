using System.Diagnostics;
using OpQueue = System.Collections.Generic.Queue<(Util.EnvTemplateInstanceMgr mgr, Util.TemplateInstData data)>;

namespace Util;

// The two throttled stages, loading and instantiating, that all managers share.
public sealed partial class EnvTemplateInstanceMgr
{
    public const int OpQueueNum = 2;

    private const float DefInstBudget = 0.01f;
    private const int DefInstInterval = 2;

    private static OpQueue[] _loadQueues = [];
    private static OpQueue[] _instQueues = [];
    private static int _mgrNum;
    private static int _totalNumLoading;
    private static float _totalTimeInst;
    private static int _idleFrames;

    static EnvTemplateInstanceMgr() => StaticState.Register(static () =>
    {
        (_loadQueues, _instQueues, _mgrNum, _totalNumLoading, _totalTimeInst, _idleFrames) = ([], [], 0, 0, 0, 0);
        (maxTotalNumLoading, maxTotalTimeInstOnce, instInterval, totalNumOnAir) =
            (0, DefInstBudget, DefInstInterval, 0);
        (sight, onOpsEndTrigger, terrainChangeEvent) = (null, null, null);
    });

    /// <summary>The most loads in flight; 0 or less for any number.</summary>
    public static int maxTotalNumLoading { get; set; }

    /// <summary>Seconds that a frame may spend on instantiating; 0 or less for any time.</summary>
    public static float maxTotalTimeInstOnce { get; set; } = DefInstBudget;

    /// <summary>Frames left idle after one that instantiated.</summary>
    public static int instInterval { get; set; } = DefInstInterval;

    public static int totalNumOnAir { get; set; }

    public static bool isLoadable => maxTotalNumLoading <= 0 || _totalNumLoading < maxTotalNumLoading;

    public static bool isInstable => maxTotalTimeInstOnce <= 0 || _totalTimeInst < maxTotalTimeInstOnce;

    /// <summary>Placements that were requested and are not instantiated yet.</summary>
    public int numOnAir { get; private set; }

    public int numLoading { get; private set; }

    public int numInsted { get; private set; }

    /// <summary>One frame's work on the queues; entries that were cancelled meanwhile are dropped.</summary>
    public static void UpdateOps()
    {
        while (isLoadable && TryTake(_loadQueues, TemplateInstOpStep.WaitToLoad, out var load))
        {
            load.mgr.LoadAsync(load.data);
        }

        if (_idleFrames > 0)
        {
            _idleFrames--;
        }
        else
        {
            while (isInstable && TryTake(_instQueues, TemplateInstOpStep.WaitToInst, out var inst))
            {
                inst.mgr.Inst(inst.data);
                _idleFrames = instInterval;
            }
        }

        _totalTimeInst = 0;
    }

    /// <summary>Queues a placement; for one that is queued already, starts its load.</summary>
    public void LoadAsync(TemplateInstData data)
    {
        if (data.opStep == TemplateInstOpStep.None)
        {
            SetStep(data, TemplateInstOpStep.WaitToLoad);
            _loadQueues[opQueueIdx].Enqueue((this, data));
        }
        else if (data.opStep == TemplateInstOpStep.WaitToLoad)
        {
            var path = templatePaths[data.templatePathIdx];
            SetStep(data, TemplateInstOpStep.Loading);
            var stub = PlayerUtil.loader.LoadAssetAsync<SceneObject>(
                path, (done, asset) => OnLoaded(data, done, asset as SceneObject));

            // A load that finished at once has stored its stub, and may even be unloaded again.
            data.loadStub = data.opStep == TemplateInstOpStep.Loading ? stub : data.loadStub;
        }
    }

    /// <summary>Cancels a placement, or removes its instance.</summary>
    public void Unload(TemplateInstData data)
    {
        var step = data.opStep;
        if (step == TemplateInstOpStep.None)
        {
            return;
        }

        SetStep(data, TemplateInstOpStep.None);
        if (step == TemplateInstOpStep.WaitToLoad)
        {
            CheckOpsEnd();
            return;
        }

        if (data.templateInst != null)
        {
            RtUtil.Destroy(data.templateInst);
        }

        // An unfinished load never calls back once its stub is released. At quit the loader has gone first.
        if (PlayerUtil.isInited)
        {
            PlayerUtil.loader.UnloadAsset(data.loadStub);
        }

        (data.template, data.templateInst, data.loadStub) = (null, null, 0);
        OnOpEnd(data);
    }

    private static void JoinQueues()
    {
        if (_mgrNum++ == 0)
        {
            (_loadQueues, _instQueues) = (CreateQueues(), CreateQueues());
            SetLoop(UpdateOps, true);
        }

        static OpQueue[] CreateQueues() => [.. Enumerable.Range(0, OpQueueNum).Select(_ => new OpQueue())];
    }

    private static void LeaveQueues()
    {
        if (--_mgrNum == 0)
        {
            SetLoop(UpdateOps, false);
            (_loadQueues, _instQueues) = ([], []);
        }
    }

    private static bool TryTake(
        OpQueue[] queues, TemplateInstOpStep step, out (EnvTemplateInstanceMgr mgr, TemplateInstData data) op)
    {
        for (var i = queues.Length - 1; i >= 0; i--)
        {
            while (queues[i].TryDequeue(out op))
            {
                if (op.data.opStep == step)
                {
                    return true;
                }
            }
        }

        op = default;
        return false;
    }

    private void OnLoaded(TemplateInstData data, int stub, SceneObject? template)
    {
        (data.loadStub, data.template) = (stub, template);
        if (template != null)
        {
            SetStep(data, TemplateInstOpStep.WaitToInst);
            _instQueues[opQueueIdx].Enqueue((this, data));
            return;
        }

        Log.Warning($"[Env] Failed to load the template {templatePaths[data.templatePathIdx]}");
        SetStep(data, TemplateInstOpStep.Insted);
        OnOpEnd(data);
    }

    private void Inst(TemplateInstData data)
    {
        var start = Stopwatch.GetTimestamp();
        var instance = data.templateInst = RtUtil.Instantiate(data.template!, data.parent);
        instance.SetActive(data.activeSelf);
        instance.transform.localPosition = data.localPos;
        instance.transform.localEuler = data.localEulerAngles;
        instance.transform.localScale = data.localScale;
        _totalTimeInst += (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds / 1000f;
        SetStep(data, TemplateInstOpStep.Insted);
        OnOpEnd(data);
    }

    // Every count follows from the steps, so that no way of leaving one can leave a count raised.
    private void SetStep(TemplateInstData data, TemplateInstOpStep step)
    {
        Count(data.opStep, -1);
        data.opStep = step;
        Count(step, 1);
    }

    private void Count(TemplateInstOpStep step, int change)
    {
        if (step == TemplateInstOpStep.Insted)
        {
            numInsted += change;
        }
        else if (step != TemplateInstOpStep.None)
        {
            numOnAir += change;
            totalNumOnAir += change;
        }

        if (step == TemplateInstOpStep.Loading)
        {
            numLoading += change;
            _totalNumLoading += change;
        }
    }
}
