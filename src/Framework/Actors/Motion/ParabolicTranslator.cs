/*
 * Moves an object by evaluating a parabola at the time since the start, so the path does not
 * depend on the frame rate. Both Translate overloads refuse a disabled component, build the curve
 * from the current position and pass it to Begin. OnUpdate then places the object until the curve
 * reports its end, clears the state and calls back. Terminate, which disabling also runs, drops
 * the callback uncalled.
 */
namespace Util.Motion;

/// <summary>Carries its object along an arc and calls back at the end.</summary>
public class ParabolicTranslator : ComponentControl<ParabolicTranslator, ParabolicTranslator>
{
    /// <summary>A step shorter than this on every axis has no direction to face.</summary>
    private const float LeastStep = 0.001f;

    [Authored] private bool _updateDir = true;

    private Parabola _parabola;
    private Action<ParabolicTranslator>? _callback;
    private float _beginTime;

    public bool isTranslating { get; set; }

    /// <summary>
    /// Goes on counting after the end, so it describes an arc only while isTranslating is true.
    /// </summary>
    public float elapsedTime => Clock.time - _beginTime;

    /// <param name="velocity">The horizontal and the initial vertical speed.</param>
    public void Translate(Vec3 destination, Vec2 velocity, Action<ParabolicTranslator>? callback = null)
    {
        EnsureEnabled();
        Begin(new Parabola(trans.position, destination, velocity), callback);
    }

    public void Translate(
        Vec3 destination, float duration, float acceleration, Action<ParabolicTranslator>? callback = null)
    {
        EnsureEnabled();
        Begin(new Parabola(trans.position, destination, duration, acceleration), callback);
    }

    /// <summary>Stops without calling back.</summary>
    public void Terminate() => (isTranslating, _callback) = (false, null);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isTranslating)
        {
            return;
        }

        var next = _parabola.Evaluate(elapsedTime, out var isEnded);
        // trans.position still holds the place before this step, so the difference is the step
        // itself and the object faces along the arc, up while rising and down while falling.
        if (_updateDir && !MathUtil.Approximately(next, trans.position, LeastStep))
        {
            trans.SetPlacement(next, Quat.Looking(next - trans.position));
        }
        else
        {
            trans.position = next;
        }

        if (isEnded)
        {
            // Taken first, since the callback may throw the object again.
            var callback = _callback;
            Terminate();
            callback?.Invoke(this);
        }
    }

    protected override void OnDisabled()
    {
        Terminate();
        base.OnDisabled();
    }

    /// <summary>
    /// Runs before Begin, so a refused call leaves the curve, the callback and the start time
    /// untouched.
    /// </summary>
    private void EnsureEnabled()
    {
        if (!enabled)
        {
            throw new InvalidOperationException($"Translate when disabled, go name = {name}");
        }
    }

    private void Begin(Parabola parabola, Action<ParabolicTranslator>? callback)
    {
        (_parabola, _callback) = (parabola, callback);
        if (isTranslating)
        {
            return;
        }

        (_beginTime, isTranslating) = (Clock.time, true);
        if (_updateDir)
        {
            // Faces the end point until the first step long enough to give a direction of its own.
            trans.LookAt(parabola.to);
        }
    }
}
