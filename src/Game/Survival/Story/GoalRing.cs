using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>
/// The ring round a goal and the arrow over it, said once for what draws it, triggers in it, frames it and keeps out
/// of it. The player is in the ring as soon as his feet are: the trigger reaches him once his body's edge is over
/// the ring's line.
/// </summary>
public sealed class GoalRing : Component
{
    private const float MinRadius = 0.1f;
    private const float FarOutside = 20f;

    private static readonly List<GoalRing> _live = [];

    private float _authoredRadius;

    /// <summary>In metres on the ground from the goal's middle.</summary>
    [Authored] private float _radius = 1.8f;

    /// <summary>In metres above the ground: the point of the arrow over the goal.</summary>
    [Authored] private float _markerHeight = 2f;

    /// <summary>The ring that is drawn, whose scale is its radius.</summary>
    [Authored] private Transform? _ring;

    /// <summary>The trigger of the goal's interaction, where the goal has one of its own.</summary>
    [Authored] private SphereCollider? _trigger;

    /// <summary>The arrow, which is shown while the goal is marked; a ring without one is never marked.</summary>
    [Authored] private Renderer? _marker;

    static GoalRing() => StaticState.Register(static () => _live.Clear());

    /// <summary>
    /// The rings in the scene that are active now, in the order in which they came. Those who read it every frame walk
    /// it by index, since a foreach through the interface allocates its enumerator each time.
    /// </summary>
    public static IReadOnlyList<GoalRing> live => _live;

    public float radius => _radius;

    /// <summary>The trigger of the goal's interaction, fitted to the ring, where the goal has one of its own.</summary>
    public SphereCollider? trigger => _trigger;

    public float markerHeight => _markerHeight;

    public bool isMarked => _marker != null && _marker.isLive;

    protected override void OnCreate()
    {
        _authoredRadius = _radius;
        ScaleRing();
    }

    protected override void OnEnabled() => _live.Add(this);

    protected override void OnBegin() => FitTrigger();

    protected override void OnDisabled() => _live.Remove(this);

    /// <summary>
    /// Draws the ring as the widest circle round its middle that lies within the given trigger, so that wherever the
    /// player's feet come over it he is in that trigger: for a goal whose trigger is not a ring's own, such as a source
    /// that he chops. Without one, the ring is drawn as its template has it.
    /// </summary>
    public void FitTo(Collider? reach)
    {
        if (reach == null)
        {
            _radius = _authoredRadius;
            ScaleRing();
            return;
        }

        var middle = PlayerCharacter.current is { } player && player.Get<CapsuleCollider>() is { } body
            ? body.center.y
            : 1f;
        var from = transform.position + (Vec3.up * middle);
        var inner = float.PositiveInfinity;
        for (var yaw = 0; yaw < 360; yaw += 15)
        {
            // The ray comes in from far outside, so that it meets the trigger's rim on that side.
            var way = Quat.FromEuler(0f, yaw, 0f) * Vec3.forward;
            var far = from + (way * FarOutside);
            inner = reach.CastRay(new Ray(far, -way), out var hit, FarOutside)
                ? MathF.Min(inner, FarOutside - hit.distance)
                : 0f;
        }

        _radius = MathF.Max(inner, MinRadius);
        ScaleRing();
    }

    private void ScaleRing()
    {
        if (_ring != null)
        {
            _ring.localScale = Vec3.one * _radius;
        }
    }

    /// <summary>
    /// Makes the trigger as wide as the ring and raises it to the player's middle, so that his body touches it just
    /// when its edge, where his feet are, comes over the ring's line, wherever he stands within half a metre above or
    /// below the goal's ground.
    /// </summary>
    private void FitTrigger()
    {
        if (_trigger == null)
        {
            return;
        }

        var body = PlayerCharacter.current is { } player ? player.Get<CapsuleCollider>() : null;
        _trigger.radius = MathF.Max(_radius, MinRadius);
        _trigger.center = Vec3.up * (body != null ? body.center.y : 0f);
    }
}
