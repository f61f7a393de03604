using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>
/// The ring round a goal and the arrow over it, said once for what draws it, triggers in it, frames it and keeps out
/// of it. The player is in the ring while his middle is: the trigger reaches that far round his body.
/// </summary>
public sealed class GoalRing : Component
{
    private static readonly List<GoalRing> _live = [];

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

    public float markerHeight => _markerHeight;

    public bool isMarked => _marker != null && _marker.isLive;

    protected override void OnCreate()
    {
        if (_ring != null)
        {
            _ring.localScale = Vec3.one * _radius;
        }
    }

    protected override void OnEnabled() => _live.Add(this);

    protected override void OnBegin() => FitTrigger();

    protected override void OnDisabled() => _live.Remove(this);

    /// <summary>
    /// Shrinks the trigger by the player's half width and raises it to his middle, so that his body touches it just
    /// when his middle crosses the ring, wherever he stands within half a metre above or below the goal's ground.
    /// </summary>
    private void FitTrigger()
    {
        if (_trigger == null)
        {
            return;
        }

        var body = PlayerCharacter.current is { } player ? player.Get<CapsuleCollider>() : null;
        var (halfWidth, middle) = body != null ? (body.radius, body.center.y) : (0f, 0f);
        _trigger.radius = MathF.Max(_radius - halfWidth, 0.1f);
        _trigger.center = Vec3.up * middle;
    }
}
