namespace Hearthward.Engine.Input;

/// <summary>Two fingers parting or closing, or the mouse wheel turning.</summary>
public sealed class PinchGesture : Gesture
{
    private float _span;

    public PinchGesture() => runsAlongside = true;

    /// <summary>The factor by which the fingers' distance has changed since the last report.</summary>
    public float scale { get; private set; } = 1f;

    internal override void Update(List<Touch> touches)
    {
        if (touches is [{ isOver: false } first, { isOver: false } second, ..])
        {
            var span = Vec2.Distance(first.position, second.position);
            if (_span <= 0f)
            {
                _span = span;
            }
            else if (span > 0f && MathF.Abs(span - _span) > (isRunning ? 0f : threshold))
            {
                (scale, _span) = (span / _span, span);
                Advance((first.position + second.position) / 2f);
            }

            return;
        }

        (_span, scale) = (0f, 1f);
        if (Mouse.wheel != 0f && !Gestures.IsCaptured(Mouse.position))
        {
            // A notch lasts one frame, and listeners act only on the reports after the first.
            if (!isRunning)
            {
                Advance(Mouse.position);
            }

            scale = Mouse.pinchScale;
            Advance(Mouse.position);
        }
        else
        {
            Finish(focus);
        }
    }
}
