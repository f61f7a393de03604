namespace Hearthward.Engine.Tweening;

/// <summary>Takes one value from what it is at the tween's first step to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _read;
    private readonly Action<T> _write;
    private readonly Func<T, T, float, T> _blend;
    private T _startValue = default!;
    private bool _hasStarted;

    /// <param name="blend">Gives the value for a start, an end and a progress, which may overshoot 0 and 1.</param>
    public ValueTween(Func<T> read, Action<T> write, T endValue, float duration, Func<T, T, float, T> blend)
        : base(duration)
    {
        _read = read;
        _write = write;
        _blend = blend;
        this.endValue = endValue;
        ease = Ease.OutQuad;
    }

    public T endValue { get; }

    private protected override void Show(float progress)
    {
        if (!_hasStarted)
        {
            _startValue = _read();
            _hasStarted = true;
        }

        _write(_blend(_startValue, endValue, progress));
    }
}
