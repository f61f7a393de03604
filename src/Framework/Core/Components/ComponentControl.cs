namespace Util;

/// <summary>A component that the loop updates while it is enabled, by authored timing, order and interval.</summary>
/// <remarks>Overrides call the base hook. Timing and order may only change while the component is disabled.</remarks>
public abstract class ComponentControl : Component
{
    [Authored] private UpdateTiming _updateTiming;
    [Authored] private int _updateOrder;
    [Authored] private float _updateMinInterval;

    private bool _lateEnabled;

    // Game time of the last accepted update; 0 means none since enabling.
    private float _updateTime;
    private Action? _checkToUpdate;

    public UpdateTiming updateTiming { get => _updateTiming; protected set => _updateTiming = value; }

    public int updateOrder { get => _updateOrder; protected set => _updateOrder = value; }

    /// <summary>The least game time between two updates, in seconds.</summary>
    public float updateMinInterval { get => _updateMinInterval; protected set => _updateMinInterval = value; }

    public Transform trans => transform;

    /// <summary>True from enabling to disabling.</summary>
    public bool updatable { get; private set; }

    /// <summary>Game time between the last two updates; 0 on the first one after enabling.</summary>
    protected float _deltaTime { get; private set; }

    /// <summary>Lets an owner drive a component whose timing is <see cref="UpdateTiming.None"/>.</summary>
    public void ManualUpdate()
    {
        if (_updateTiming == UpdateTiming.None)
        {
            OnUpdate();
            return;
        }

        Log.Warning($"{nameof(ManualUpdate)}, {nameof(updateTiming)} = {_updateTiming}, " +
            $"go = {sceneObject.name}, comp = {GetType().Name}");
    }

    protected override void OnCreate() => OnRefresh();

    protected override void OnEnabled()
    {
        updatable = true;
        if (_updateTiming != UpdateTiming.None && RtUtil.looper != null)
        {
            RtUtil.looper.AddUpdate(_updateTiming, _checkToUpdate ??= CheckToUpdate, _updateOrder);
        }
    }

    /// <summary>Runs in the first update after each enabling.</summary>
    protected virtual void OnLateEnable()
    {
    }

    protected virtual void OnUpdate()
    {
        if (!_lateEnabled)
        {
            _lateEnabled = true;
            OnLateEnable();
        }
    }

    protected override void OnDisabled()
    {
        updatable = false;
        _deltaTime = 0;
        _updateTime = 0;
        _lateEnabled = false;
        if (_checkToUpdate != null && RtUtil.looper != null)
        {
            RtUtil.looper.DelUpdate(_updateTiming, _checkToUpdate, _updateOrder);
        }
    }

    /// <summary>The place to look up references; runs at creation.</summary>
    protected virtual void OnRefresh()
    {
    }

    private void CheckToUpdate()
    {
        var now = Clock.time;
        var isFirst = _updateTime <= 0;
        var elapsed = isFirst ? 0 : now - _updateTime;
        if (!isFirst && elapsed < _updateMinInterval)
        {
            return;
        }

        _updateTime = now;
        _deltaTime = elapsed;
        OnUpdate();
    }
}
