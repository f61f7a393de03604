using System.Collections;

namespace Util;

/// <summary>The one update loop: a callback list for each point of the frame, and an optional ticker.</summary>
public sealed partial class Looper : Component
{
    private readonly OrderedActions _lateFixedUpdates = new();
    private readonly OrderedActions _endOfFrameUpdates = new();
    private Routine? _lateFixedUpdateCoStub;
    private Routine? _endOfFrameUpdateCoStub;
    private Ticker? _ticker;

    /// <summary>The loop runs no debug GUI pass; callers test this before they join <see cref="onGUI"/>.</summary>
    public static bool isOnGUIEnabled => false;

    public OrderedActions fixedUpdates { get; } = new();

    public OrderedActions updates { get; } = new();

    public OrderedActions lateUpdates { get; } = new();

    public OrderedActions onGUI { get; } = new();

    /// <summary>Reading this starts the routine that runs the list.</summary>
    public OrderedActions lateFixedUpdates
    {
        get
        {
            _lateFixedUpdateCoStub ??= RtUtil.StartRoutine(LateFixedUpdateRoutine());
            return _lateFixedUpdates;
        }
    }

    /// <summary>Reading this starts the routine that runs the list.</summary>
    public OrderedActions endOfFrameUpdates
    {
        get
        {
            _endOfFrameUpdateCoStub ??= RtUtil.StartRoutine(EndOfFrameUpdateRoutine());
            return _endOfFrameUpdates;
        }
    }

    /// <summary>How far this frame lies between the last two ticks; 1 without a ticker.</summary>
    public double tickInterpFactor { get; private set; } = 1;

    public bool hasTicker => _ticker != null;

    /// <summary>0 without a ticker, and then writing does nothing.</summary>
    public int ticksPerSecond
    {
        get => hasTicker ? ticker.ticksPerSecond : 0;
        set
        {
            if (hasTicker)
            {
                ticker.ticksPerSecond = value;
            }
        }
    }

    public OrderedActions ticks => ticker.ticks;

    public uint tickCount => ticker.tickCount;

    public float tickDeltaTime => ticker.tickDeltaTime;

    public double tickTime => ticker.tickTime;

    public double tickUnscaledTime => ticker.tickUnscaledTime;

    private Ticker ticker => _ticker != null ? _ticker : throw new InvalidOperationException("The ticker is off");

    public OrderedActions? GetUpdates(UpdateTiming updateTiming) => updateTiming switch
    {
        UpdateTiming.None => null,
        UpdateTiming.Fixed => fixedUpdates,
        UpdateTiming.LateFixed => lateFixedUpdates,
        UpdateTiming.Normal => updates,
        UpdateTiming.Late => lateUpdates,
        UpdateTiming.EndOfFrame => endOfFrameUpdates,
        _ => throw new NotSupportedException($"{nameof(updateTiming)} = {updateTiming}"),
    };

    public void AddUpdate(UpdateTiming updateTiming, Action action, int order = 0) =>
        GetUpdates(updateTiming)?.Add(action, order);

    public void DelUpdate(UpdateTiming updateTiming, Action action, int order = 0) =>
        GetUpdates(updateTiming)?.Del(action, order);

    /// <summary>Switches the ticker on or off; one that is already on keeps its kind and rate.</summary>
    public void ToggleTicker(bool on, bool fixedUpdate = false, int ticksPerSecond = 30)
    {
        if (on && !hasTicker)
        {
            _ticker = fixedUpdate ? sceneObject.Add<FixedUpdateTicker>() : sceneObject.Add<UpdateTicker>();
            _ticker.ticksPerSecond = ticksPerSecond;
        }
        else if (!on && hasTicker)
        {
            RtUtil.Destroy(ticker);
            _ticker = null;
        }
    }

    protected override void OnFixedStep() => fixedUpdates.Invoke();

    protected override void OnFrame()
    {
        tickInterpFactor = hasTicker ? ticker.CalcInterpFactor() : 1;
        updates.Invoke();
    }

    protected override void OnLateFrame() => lateUpdates.Invoke();

    protected override void OnDisabled()
    {
        StopListeningToRendering();
        Stop(ref _lateFixedUpdateCoStub);
        Stop(ref _endOfFrameUpdateCoStub);
    }

    private static void Stop(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    private static IEnumerator RunAfterEvery(RtUtil.RoutineWaitType wait, OrderedActions actions)
    {
        while (true)
        {
            yield return RtUtil.YieldReturn(wait);
            actions.Invoke();
        }
    }

    private IEnumerator LateFixedUpdateRoutine() => RunAfterEvery(RtUtil.RoutineWaitType.FixedStep, _lateFixedUpdates);

    private IEnumerator EndOfFrameUpdateRoutine() =>
        RunAfterEvery(RtUtil.RoutineWaitType.EndOfFrame, _endOfFrameUpdates);
}
