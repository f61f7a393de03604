/*
 * Feeds the input hub from gesture sources and from the scene's joystick. While the component is
 * enabled, four private handlers listen to the sources, translate the phase and raise the matching
 * delegate of CtrlAgent. The joystick properties read JoystickDrag's static state, and the
 * pass-through methods edit the shared set in Gestures. The rule for capturing touches is also
 * shared, so it is installed on creation and taken back on destruction.
 */
using Hearthward.Engine.Input;

namespace Util;

/// <summary>The input hub for touch and mouse: it passes on four gestures and the on-screen joystick.</summary>
public class GestureCtrlAgent : CtrlAgent
{
    /// <summary>
    /// Each source may be left empty, and its gesture is then never reported. The tap source must
    /// yield a TapGesture and the scale source a PinchGesture, because the handlers cast to them.
    /// </summary>
    [Authored] private GestureSource? _tap;
    [Authored] private GestureSource? _pan;
    [Authored] private GestureSource? _swipe;
    [Authored] private GestureSource? _scale;

    public override bool isJoystickExecuting => JoystickDrag.isExecuting;

    public override Vec2 joystickDir => JoystickDrag.dir;

    public override float joystickIntensity => JoystickDrag.intensity;

    /// <summary>
    /// Maps by name, so the two enums need not share numbers. A phase other than these three
    /// throws.
    /// </summary>
    public static CtrlState ToCtrlState(GesturePhase gestureState) => gestureState switch
    {
        GesturePhase.Began => CtrlState.Began,
        GesturePhase.Executing => CtrlState.Executing,
        GesturePhase.Ended => CtrlState.Ended,
        _ => throw new NotSupportedException($"{nameof(gestureState)} = {gestureState}"),
    };

    /// <summary>
    /// Null when the gesture has no touch id or when no object is recorded for that touch.
    /// </summary>
    public static SceneObject? GetTappedGo(TapGesture gesture) =>
        gesture.touchId is { } id ? Gestures.touchedObjects.GetValueOrDefault(id) : null;

    public override void AddPassThroughObject(SceneObject go) => Gestures.passThrough.Add(go);

    public override void RemovePassThroughObject(SceneObject go) => Gestures.passThrough.Remove(go);

    public override bool IsObjectPassThrough(SceneObject go) => Gestures.passThrough.Contains(go);

    /// <summary>Whether a graphic keeps its touches from the gestures; null leaves it to the usual rule.</summary>
    protected virtual bool? CaptureGestureHandler(SceneObject go) => null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Gestures.captureRule = CaptureGestureHandler;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(true);
    }

    protected override void OnDisabled()
    {
        Listen(false);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        // A later agent may have installed its own rule, so only a rule bound to this instance is
        // removed.
        if (ReferenceEquals(Gestures.captureRule?.Target, this))
        {
            Gestures.captureRule = null;
        }

        base.OnDestroyed();
    }

    private static void Listen(GestureSource? source, Action<Gesture> handler, bool on)
    {
        if (source != null)
        {
            // Removing first keeps a repeated call from attaching the handler twice. Adding null
            // changes nothing, so with on false only the removal counts.
            source.gesture.changed -= handler;
            source.gesture.changed += on ? handler : null;
        }
    }

    private void Listen(bool on)
    {
        Listen(_tap, Tapping, on);
        Listen(_pan, Panning, on);
        Listen(_swipe, Swiping, on);
        Listen(_scale, Scaling, on);
    }

    /// <summary>
    /// With no listener the arguments are not evaluated, so neither the phase check nor the cast
    /// runs.
    /// </summary>
    private void Tapping(Gesture gesture) =>
        tappingEvent?.Invoke(ToCtrlState(gesture.phase), gesture.focus, GetTappedGo((TapGesture)gesture));

    private void Panning(Gesture gesture) => panningEvent?.Invoke(ToCtrlState(gesture.phase), gesture.delta);

    private void Swiping(Gesture gesture) => swipingEvent?.Invoke(ToCtrlState(gesture.phase), gesture.delta);

    private void Scaling(Gesture gesture) =>
        scalingEvent?.Invoke(ToCtrlState(gesture.phase), ((PinchGesture)gesture).scale);
}
