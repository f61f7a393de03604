namespace Util.Graph;

/// <summary>Steps the render resolution down while drawing is the bottleneck, and up again when it is not.</summary>
/// <remarks>It affects the cameras that allow a dynamic resolution.</remarks>
public sealed class DynReso : Component
{
    /// <summary>Above 0 it holds the height's scale, which otherwise follows the width's.</summary>
    public float fixedHeightScale;

    /// <summary>The scale while drawing is the bottleneck, and the scale while the processor is.</summary>
    public Vec2 scaleRange = new(0.7f, 1f);

    /// <summary>The largest change in one frame.</summary>
    public float step = 0.1f;
    public float targetScale = 1f;

    [Authored] private bool _enableDynReso;
    [Authored] private bool _frameTimingGui;

    private Action? _onUpdate;
    private bool _isInLoop;

    public bool enableDynReso
    {
        get => _enableDynReso;
        set => SetInLoop(_enableDynReso = value);
    }

    public bool frameTimingGui
    {
        get => _frameTimingGui;
        set
        {
            (var old, _frameTimingGui) = (_frameTimingGui, value);
            if (old == value || !Looper.isOnGUIEnabled)
            {
                return;
            }

            if (value)
            {
                RtUtil.looper.onGUI.Add(StatisticsUtil.OnFrameTimingGUI);
            }
            else
            {
                RtUtil.looper.onGUI.Del(StatisticsUtil.OnFrameTimingGUI);
            }
        }
    }

    protected override void OnCreate() => SetInLoop(_enableDynReso);

    protected override void OnDestroyed() => SetInLoop(false);

    private void SetInLoop(bool on)
    {
        if (_isInLoop != on && RtUtil.isPlayingGame)
        {
            _isInLoop = on;
            RtUtil.SetLoop(_onUpdate ??= OnUpdate, on);
        }
    }

    private void OnUpdate()
    {
        targetScale = StatisticsUtil.isCpuBound ? scaleRange.y : scaleRange.x;
        var current = GraphicsUtil.widthResoScaleFactor;
        if (current != targetScale)
        {
            var width = Maths.MoveTowards(current, targetScale, step);
            GraphicsUtil.ScaleReso(width, fixedHeightScale > 0 ? fixedHeightScale : width);
        }
    }
}
