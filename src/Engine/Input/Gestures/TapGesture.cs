/*
 * Follows one finger through TryWatch and reports it when it lifts near enough to its start and
 * soon enough after coming down.
 */
namespace Hearthward.Engine.Input;

/// <summary>A short touch that stays in place; it is reported once, as ended.</summary>
public sealed class TapGesture : Gesture
{
    public float maxSeconds = 0.5f;

    internal override void Update(List<Touch> touches)
    {
        if (!TryWatch(touches, out var touch))
        {
            return;
        }

        var isTap = Vec2.Distance(touch.startPosition, touch.position) <= threshold
            && Clock.unscaledTime - touchTime <= maxSeconds;
        if (isTap && touch.phase == TouchStage.Up && Gestures.MayBegin(this))
        {
            Report(GesturePhase.Ended, touch.position);
        }

        // TryWatch takes up a finger only in its Down stage, so one dropped here for moving or
        // lingering cannot tap later.
        if (!isTap || touch.isOver)
        {
            Reset();
        }
    }
}
