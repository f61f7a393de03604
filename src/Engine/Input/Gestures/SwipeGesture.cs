namespace Hearthward.Engine.Input;

/// <summary>A quick flick of one finger; it is reported once, as ended, with the whole way as its delta.</summary>
public sealed class SwipeGesture : Gesture
{
    public float maxSeconds = 0.35f;

    public SwipeGesture() => (threshold, runsAlongside) = (100f, true);

    internal override void Update(List<Touch> touches)
    {
        if (!TryWatch(touches, out var touch) || !touch.isOver)
        {
            return;
        }

        if (touch.phase == TouchStage.Up
            && Vec2.Distance(touch.startPosition, touch.position) >= threshold
            && Clock.unscaledTime - touchTime <= maxSeconds
            && Gestures.MayBegin(this))
        {
            Report(GesturePhase.Ended, touch.position);
        }

        Reset();
    }
}
