using Hearthward.Engine.Rendering;

namespace Util.Graph;

public partial class RendererControl
{
    public const int AllColors = -1;

    // End times fall from the bottom to the top, so the timer that fires is always the top entry's.
    private readonly Stack<TemporaryColor> _setColorStack = [];
    private Action? _setColorTimerCallback;

    public Color color { get => _color; set => SetColor(value); }

    private Color materialColor => comp.material != null ? comp.material.color : Color.white;

    /// <summary>Sets the base colour, for good or, with a positive duration, for so many seconds.</summary>
    public void SetColor(Color value, float duration = 0f)
    {
        Color restore = ApplyColor(value);
        if (duration <= 0f)
        {
            PopColors(AllColors);
            return;
        }

        float endTime = Clock.time + duration;
        while (_setColorStack.TryPeek(out TemporaryColor top) && top.endTime <= endTime)
        {
            restore = PopColors(1) ?? restore;
        }

        TimerStub timer = TimeUtil.timer.Start(_setColorTimerCallback ??= OnColorExpired, duration);
        _setColorStack.Push(new TemporaryColor(endTime, timer, restore));
    }

    /// <summary>Undoes so many of the newest temporary colours.</summary>
    public void RestoreColor(int count = AllColors)
    {
        if (PopColors(count) is { } restore)
        {
            ApplyColor(restore);
        }
    }

    /// <returns>The colour that was showing.</returns>
    private Color ApplyColor(Color value)
    {
        Color showing = block.GetColor(ShaderProperty.BaseColor, materialColor);
        _color = value;
        SimpleSetColor(ShaderProperty.BaseColor, value);
        return showing;
    }

    /// <returns>What the last entry taken would have restored.</returns>
    private Color? PopColors(int count)
    {
        Color? restore = null;
        for (; count != 0 && _setColorStack.TryPop(out TemporaryColor top); count--)
        {
            // At quit the timers may be gone before this is disabled.
            TimeUtil.timer?.Stop(top.timer);
            restore = top.restore;
        }

        return restore;
    }

    private void OnColorExpired() => ApplyColor(_setColorStack.Pop().restore);

    private readonly record struct TemporaryColor(float endTime, TimerStub timer, Color restore);
}
