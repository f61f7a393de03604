using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Input;

/// <summary>Recognises one kind of movement among the touches, while it is added to <see cref="Gestures"/>.</summary>
public abstract class Gesture
{
    /// <summary>Pixels that a finger travels before it counts as moved.</summary>
    public float threshold = 12f;

    /// <summary>Whether it may run while another gesture does.</summary>
    public bool runsAlongside;

    public event Action<Gesture>? changed;

    public GesturePhase phase { get; private set; }

    /// <summary>Where it is, in screen pixels.</summary>
    public Vec2 focus { get; private set; }

    /// <summary>Pixels moved since the last report.</summary>
    public Vec2 delta { get; private set; }

    /// <summary>An area of an overlay canvas, outside which it does not start.</summary>
    public PlanarCollider? mask { get; set; }

    public bool isRunning => phase is GesturePhase.Began or GesturePhase.Executing;

    /// <summary>Whether it is among the <see cref="Gestures"/>, which would otherwise search their list for it.</summary>
    internal bool isAdded { get; set; }

    /// <summary>The finger that a one-finger gesture is watching.</summary>
    public int? touchId { get; private set; }

    /// <summary>Real time at which that finger came down.</summary>
    private protected float touchTime { get; private set; }

    /// <summary>Gives up without a report; the finger is ignored until it comes down again.</summary>
    public void Reset() => (phase, touchId) = (GesturePhase.Waiting, null);

    /// <param name="touches">Those that no control has captured.</param>
    internal abstract void Update(List<Touch> touches);

    private protected bool TryWatch(List<Touch> touches, out Touch watched)
    {
        foreach (var touch in touches)
        {
            if (touchId is null && touch.phase == TouchStage.Down && (mask == null || mask.Contains(touch.position)))
            {
                (touchId, touchTime, focus) = (touch.id, Clock.unscaledTime, touch.position);
            }

            if (touch.id == touchId)
            {
                watched = touch;
                return true;
            }
        }

        Finish(focus);
        watched = default;
        return false;
    }

    /// <summary>Begins the gesture, if it may, or reports its progress.</summary>
    private protected void Advance(Vec2 position)
    {
        if (isRunning || Gestures.MayBegin(this))
        {
            Report(isRunning ? GesturePhase.Executing : GesturePhase.Began, position);
        }
    }

    private protected void Finish(Vec2 position)
    {
        if (isRunning)
        {
            Report(GesturePhase.Ended, position);
        }

        Reset();
    }

    private protected void Report(GesturePhase newPhase, Vec2 position)
    {
        (phase, delta, focus) = (newPhase, position - focus, position);
        changed?.Invoke(this);
    }
}
