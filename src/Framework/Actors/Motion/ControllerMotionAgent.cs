/*
 * Puts a ControllerCharacter behind the general MotionAgent interface. Most properties go to the
 * character while it exists and is enabled, and otherwise to the base class. Steering, the move
 * direction and event subscription instead require the character to exist and throw without it,
 * but do not ask whether it is enabled. OnCreate looks the character up, so the members that need
 * it work only after that. Disabling the agent stops the character.
 */
using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.Physics;

namespace Util.Motion;

/// <summary>
/// The motion agent of a <see cref="ControllerCharacter"/>; while it is disabled, the character stands.
/// </summary>
public class ControllerMotionAgent : MotionAgent
{
    /// <summary>
    /// Stays null when the object has no such component: reads then fall back, while members that
    /// go through the character property throw.
    /// </summary>
    private ControllerCharacter? _char;

    /// <summary>
    /// Handlers of these receive the CastHit and those of StanceEvent take no argument, hence one
    /// enum and one SetEventListener overload for each kind.
    /// </summary>
    public enum ContactEvent
    {
        Collided,
        FoundGround,
        Landed,
    }

    public enum StanceEvent
    {
        Jumped,
        ReachedJumpApex,
        Crouched,
        Uncrouched,
    }

    // The character keeps its position and rotation in the transform, as the base does, so those need no override.
    public override float height => isUsable ? _char.height : base.height;

    public override float radius => isUsable ? _char.radius : base.radius;

    public override Collider? mainCollider => isUsable ? _char.capsule : base.mainCollider;

    public override bool grounded => isUsable ? _char.isGrounded : base.grounded;

    public override Vec3 velocity
    {
        get => isUsable ? _char.velocity : base.velocity;
        // The discard lets a conditional expression serve as a statement; only the chosen
        // assignment runs.
        set => _ = isUsable ? _char.velocity = value : base.velocity = value;
    }

    public override float maxSpeed
    {
        get => isUsable ? _char.maxSpeed : base.maxSpeed;
        set
        {
            if (!isUsable)
            {
                base.maxSpeed = value;
                return;
            }

            // Sets the limit of the current mode only. Setting 3 while walking crouched changes
            // maxCrouchSpeed, and once the character stands up maxWalkSpeed applies with its old
            // value. In MoveMode.Custom no case matches and the value is dropped.
            switch (_char.mode)
            {
                // Must precede the next case, which also matches walking.
                case MoveMode.Walking when _char.isCrouched:
                    _char.maxCrouchSpeed = value;
                    break;
                // In the air the walking limit is set, even if the character is crouched.
                case MoveMode.Walking or MoveMode.Falling:
                    _char.maxWalkSpeed = value;
                    break;
                case MoveMode.Flying:
                    _char.maxFlySpeed = value;
                    break;
                case MoveMode.Swimming:
                    _char.maxSwimSpeed = value;
                    break;
            }
        }
    }

    public override Vec3 locomoteDir
    {
        get => isUsable ? _char.moveDirection : Vec3.zero;
        // Here enabled is the agent's own state, not the character's: a disabled agent turns any
        // direction into zero, so it cannot set the character moving.
        set => character.moveDirection = enabled ? value : Vec3.zero;
    }

    public override bool isSteering => isUsable && _char.isSteering;

    /// <summary>
    /// With a usable character that has no PathAgent this throws, as does stoppingDistance;
    /// isSteering just gives false.
    /// </summary>
    public override Vec3 dest => isUsable ? _char.dest : base.dest;

    public override float stoppingDistance
    {
        get => isUsable ? _char.stoppingDistance : base.stoppingDistance;
        set => _ = isUsable ? _char.stoppingDistance = value : base.stoppingDistance = value;
    }

    /// <summary>
    /// The attribute tells the compiler that _char is not null when this is true, so callers need
    /// no check of their own.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_char))]
    private bool isUsable => _char != null && _char.enabled;

    private ControllerCharacter character => _char != null
        ? _char
        : throw new InvalidOperationException($"{name} has no {nameof(ControllerCharacter)}.");

    /// <summary>
    /// The character may call back before this returns, when it is already within the stopping
    /// distance.
    /// </summary>
    public override void SteerTo(Vec3 destination, Action? callback = null) => character.SteerTo(destination, callback);

    public override void StopSteer() => character.StopSteer();

    public void SetEventListener(ContactEvent which, Action<CastHit> handler, bool add)
    {
        // One of the pair is always null, and adding or removing null leaves an event unchanged.
        // With add true, the += below subscribes the handler and the -= does nothing; with add
        // false it is the other way round.
        var (added, removed) = add ? (handler, null) : ((Action<CastHit>?)null, (Action<CastHit>?)handler);
        switch (which)
        {
            case ContactEvent.Collided:
                character.collided += added;
                character.collided -= removed;
                break;
            case ContactEvent.FoundGround:
                character.foundGround += added;
                character.foundGround -= removed;
                break;
            case ContactEvent.Landed:
                character.landed += added;
                character.landed -= removed;
                break;
        }
    }

    /// <summary>
    /// Works as the overload above. Remove with an equal delegate: a lambda written anew in the
    /// second call would not match the one that was added.
    /// </summary>
    public void SetEventListener(StanceEvent which, Action handler, bool add)
    {
        var (added, removed) = add ? (handler, null) : ((Action?)null, (Action?)handler);
        switch (which)
        {
            case StanceEvent.Jumped:
                character.jumped += added;
                character.jumped -= removed;
                break;
            case StanceEvent.ReachedJumpApex:
                character.reachedApex += added;
                character.reachedApex -= removed;
                break;
            case StanceEvent.Crouched:
                character.crouched += added;
                character.crouched -= removed;
                break;
            case StanceEvent.Uncrouched:
                character.stoodUp += added;
                character.stoodUp -= removed;
                break;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _char = Get<ControllerCharacter>();
    }

    protected override void OnDisabled()
    {
        // Also ends plain locomotion, which would otherwise go on until someone sets a direction.
        if (_char != null)
        {
            // A pending arrival callback is dropped without being run, so a caller of SteerTo must
            // not count on it once the agent is disabled.
            _char.StopSteer();
        }

        base.OnDisabled();
    }
}
