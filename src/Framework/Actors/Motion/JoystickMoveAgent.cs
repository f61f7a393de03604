/*
 * Moves a character from the joystick once per UpdateMove call. UpdateMove reads the stick,
 * consumes a jump request and skips the step when the character rests on the ground. Step applies
 * gravity and has Move shift the character; Settle then snaps it to the ground and updates
 * isGrounded and the vertical speed, which carry over to the next update. Turning and locating
 * come after the move. The animator is optional and only receives values.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Physics;

namespace Util.Motion;

/// <summary>Walks and jumps a character by the joystick, with gravity and snapping to the ground.</summary>
public class JoystickMoveAgent : MoveAgent
{
    private static readonly int _dirXId = StateAnimator.Hash("dirX");
    private static readonly int _dirZId = StateAnimator.Hash("dirZ");
    private static readonly int _dragIntensityId = StateAnimator.Hash("dragIntensity");
    private static readonly int _velYId = StateAnimator.Hash("velY");
    private static readonly int _heightId = StateAnimator.Hash("height");

    public float velocity = 6f;

    /// <summary>A request that the next update consumes.</summary>
    public bool jump;

    public float jumpInitialVelocity = 8f;
    /// <summary>
    /// A positive speed, negated in Step. It limits falling only, so a jump may start faster.
    /// </summary>
    public float fallMaxVelocity = 6f;
    public float gravityMultiplier = 2f;

    /// <summary>Radians per second; at 0 the character strafes and never turns.</summary>
    public float maxRadiansDelta;

    /// <summary>
    /// Time constant in seconds: after this long about 63% of the gap to the new value is closed.
    /// </summary>
    public float dampTime = 0.1f;

    /// <summary>The dead bands within which a strafing stick snaps to its vertical and its horizontal axis.</summary>
    public float inclineX = 0.5f;

    public float inclineY = 0.3f;

    private bool _isDragging;
    private float _velY;

    static JoystickMoveAgent() => StaticState.Register(() => (getJoystickDir, getJoystickIntensity) = (null, null));

    /// <summary>While there is no provider, the stick counts as centred.</summary>
    public static Func<Vec2>? getJoystickDir { get; set; }

    public static Func<float>? getJoystickIntensity { get; set; }

    /// <summary>
    /// Starts true, so a character that is left alone takes no step until the stick or a jump asks
    /// for one.
    /// </summary>
    public bool isGrounded { get; set; } = true;
    public bool isTurnable => maxRadiansDelta > 0f;
    public CapsuleMover? cc { get; set; }
    public StateAnimator? animator { get; set; }
    public Locator locator { get; set; } = null!;
    public Transform? camTrans { get; set; }

    public override bool UpdateMove()
    {
        var stick = getJoystickDir?.Invoke() ?? Vec2.zero;
        // The old values are needed later to notice the release of the stick and a change in
        // vertical speed.
        var (wasDragging, velYBefore) = (_isDragging, _velY);
        _isDragging = stick != Vec2.zero;
        if (_isDragging && !isTurnable)
        {
            stick = Snap(stick);
        }

        if (jump && isGrounded)
        {
            _velY = jumpInitialVelocity;
        }

        // Cleared even in the air, so a jump pressed while falling is lost rather than kept for
        // the landing.
        jump = false;
        // A vertical speed left over from landing also counts, which gives Settle one more step to
        // clear it.
        var moves = _isDragging || !isGrounded || _velY != 0f;
        if (moves)
        {
            Step(stick, velYBefore);
        }

        if (_isDragging)
        {
            SetDampedParameter(_dirXId, stick.x);
            SetDampedParameter(_dirZId, stick.y);
            SetParameter(_dragIntensityId, getJoystickIntensity?.Invoke() ?? 0f);
        }
        else if (wasDragging)
        {
            // Written once, on release; the direction parameters keep their last values.
            SetParameter(_dragIntensityId, 0f);
        }

        return moves;
    }

    /// <summary>The level world direction for a direction in the reference's own axes.</summary>
    public virtual Vec3 TransDir(Transform reference, float x, float z) =>
        reference.ToWorldDirection(new Vec3(x, 0f, z)).WithY(0f).normalized;

    public virtual void Move(Vec3 displacement, out float height, out bool grounded)
    {
        // A CapsuleMover takes precedence and decides itself what counts as grounded; the rest is
        // for characters moved by their transform.
        if (cc != null)
        {
            cc.Move(displacement);
            (height, grounded) = (locator.GetHeightToGround(), cc.isGrounded);
            return;
        }

        if (animator != null && animator.appliesRootMotion)
        {
            throw new InvalidOperationException($"{name} cannot be moved by its transform and by root motion.");
        }

        trans.position += displacement;
        height = locator.GetHeightToGround();
        grounded = height < locator.groundedError;
        if (grounded)
        {
            // Only lifts: at a height of -0.05 the character rises by 0.05, while at 0.02 it stays
            // put and the height is just reported as 0.
            trans.position -= Vec3.up * MathF.Min(height, 0f);
            height = 0f;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        cc = Get<CapsuleMover>();
        animator = Get<StateAnimator>();
        locator = Get<Locator>()!;
        camTrans = GraphicsUtil.mainCam != null ? GraphicsUtil.mainCam.transform : null;
    }

    /// <summary>
    /// With the default bands (0.4, 0.7) becomes (0, 1), (0.9, -0.2) becomes (1, 0) and (0.6, 0.6)
    /// is kept. x is tested first, so (0.4, -0.1), inside both bands, becomes (0, -1).
    /// </summary>
    private Vec2 Snap(Vec2 stick) =>
        MathF.Abs(stick.x) < inclineX ? new Vec2(0f, stick.y < 0f ? -1f : 1f)
        : MathF.Abs(stick.y) < inclineY ? new Vec2(stick.x < 0f ? -1f : 1f, 0f)
        : stick;

    private void Step(Vec2 stick, float velYBefore)
    {
        var deltaTime = Clock.deltaTime;
        // With gravity.y at -9.81, a multiplier of 2 and a step of 0.02 s, the speed drops by
        // about 0.39: a jump at 8 moves at 7.61 in its first step.
        _velY = MathF.Max(_velY + deltaTime * PhysicsWorld.gravity.y * gravityMultiplier, -fallMaxVelocity);
        // A turning character steers by the camera, so camTrans must be set; a strafing one uses
        // its own axes. TransDir normalizes, so how far the stick is pushed does not change the
        // speed.
        var dir = _isDragging ? TransDir(isTurnable ? camTrans! : trans, stick.x, stick.y) : Vec3.zero;
        Move((dir * velocity).WithY(_velY) * deltaTime, out var height, out var grounded);
        Settle(height, grounded, velYBefore);

        var turn = _isDragging && isTurnable ? deltaTime * maxRadiansDelta : 0f;
        trans.rotation = Quat.Looking(RotateTowards(trans.forward, dir, turn));
        locator.Locate();
    }

    private void Settle(float height, bool grounded, float velYBefore)
    {
        var wasGrounded = isGrounded;
        // Keeps a walker on the ground down slopes and small steps. The test for a negative speed
        // leaves a rising jump alone. Move's transform branch already counts such a height as
        // grounded, so there this does not apply.
        if (!grounded && wasGrounded && _velY < 0f && height < locator.groundedError)
        {
            Move(Vec3.down * locator.groundedError, out height, out grounded);
        }

        isGrounded = grounded;
        // The speed is cleared only after two grounded steps in a row. Landing at -6 keeps -6 for
        // that step; the next one clears it, and the change is sent to the animator below.
        if (grounded && wasGrounded)
        {
            _velY = 0f;
        }
        else
        {
            SetParameter(_heightId, grounded ? 0f : height);
        }

        if (!grounded || _velY != velYBefore)
        {
            SetParameter(_velYId, _velY);
        }
    }

    private void SetParameter(int id, float value)
    {
        if (animator != null)
        {
            animator.Set(id, value);
        }
    }

    private void SetDampedParameter(int id, float value)
    {
        if (animator != null)
        {
            // The exponential makes the damping independent of the frame rate: with 0.1 and a step
            // of 0.02 s the share is about 0.18. Without a positive dampTime the value is set at
            // once, which also avoids dividing by zero.
            var share = dampTime > 0f ? 1f - MathF.Exp(-Clock.deltaTime / dampTime) : 1f;
            animator.Set(id, Maths.Lerp(animator.Get(id), value, share));
        }
    }
}
