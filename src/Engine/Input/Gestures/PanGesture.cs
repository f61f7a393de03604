namespace Hearthward.Engine.Input;

/// <summary>One finger dragging.</summary>
public sealed class PanGesture : Gesture
{
    internal override void Update(List<Touch> touches)
    {
        if (!TryWatch(touches, out var touch))
        {
            return;
        }

        if (touch.isOver)
        {
            Finish(touch.position);
            return;
        }

        // A quick finger has moved on by the frame in which it is first seen; the pan begins where it came down.
        if (!isRunning && threshold <= 0f)
        {
            Advance(touch.startPosition);
        }

        var isPastThreshold = touchId != null && Vec2.Distance(touch.startPosition, touch.position) >= threshold;
        if (isRunning ? touch.position != focus : isPastThreshold)
        {
            Advance(touch.position);
        }
    }
}
