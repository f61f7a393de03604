namespace Hearthward.Engine.Physics;

public partial class Walker
{
    /// <summary>Longer frames are split, so that curved walls are followed alike at every frame rate.</summary>
    private const float LongestStep = 1f / 50f;

    /// <summary>How often a character that stands still checks that its ground is still there, in seconds.</summary>
    private const float RestCheckInterval = 0.2f;

    private int _restingVersion = -1;
    private float _restedFor;
    private bool _isRising;

    protected override void OnFrame()
    {
        var steps = Maths.CeilToInt(Clock.deltaTime / LongestStep);
        for (var i = 0; i < steps && isLive && mode != MoveMode.None; i++)
        {
            Step(Clock.deltaTime / steps);
        }
    }

    protected override void OnDisabled() => velocity = Vec3.zero;

    /// <summary>Turns the wish of <see cref="moveDirection"/> into one that the mode allows.</summary>
    protected virtual Vec3 ConstrainInput(Vec3 input) =>
        Vec3.ClampLength(mode is MoveMode.Walking or MoveMode.Falling ? input.WithY(0f) : input, 1f);

    /// <summary>Turns the character towards where it wants to go.</summary>
    protected virtual void UpdateRotation(float deltaTime)
    {
        var heading = moveDirection.WithY(0f);
        if (heading.normalized != Vec3.zero)
        {
            rotation = Quat.RotateTowards(rotation, Quat.Looking(heading), turnRate * deltaTime);
        }
    }

    /// <summary>One step of the custom mode; by default the character keeps its velocity.</summary>
    protected virtual void StepCustom(float deltaTime) => Slide(velocity * deltaTime, followsGround: false);

    /// <summary>The character has made one step and its events have been raised.</summary>
    protected virtual void AfterStep(float deltaTime)
    {
    }

    private void Step(float deltaTime)
    {
        steering?.Invoke(deltaTime);
        var wanted = ConstrainInput(moveDirection) * maxSpeed;
        UpdateRotation(deltaTime);
        switch (mode)
        {
            case MoveMode.Walking:
                Walk(wanted, deltaTime);
                break;
            case MoveMode.Falling:
                Fall(wanted, deltaTime);
                break;
            case MoveMode.Flying or MoveMode.Swimming:
                Slide(Accelerate(wanted, acceleration, deltaTime), followsGround: false);
                break;
            case MoveMode.Custom:
                StepCustom(deltaTime);
                break;
        }

        AfterStep(deltaTime);
    }

    private void Walk(Vec3 wanted, float deltaTime)
    {
        velocity = velocity.WithY(0f);
        var displacement = Accelerate(wanted, acceleration, deltaTime);
        if (usesRootMotion && rootMotion != null)
        {
            displacement = rootMotion.Take().WithY(0f);
            velocity = displacement / deltaTime;
        }

        _restedFor += deltaTime;
        if (displacement == Vec3.zero && transform.version == _restingVersion && _restedFor < RestCheckInterval)
        {
            return;
        }

        Slide(displacement, followsGround: true);
        (_restingVersion, _restedFor) = (transform.version, 0f);
        if (!slider.isGrounded && mode == MoveMode.Walking)
        {
            SetMode(MoveMode.Falling);
        }
    }

    private void Fall(Vec3 wanted, float deltaTime)
    {
        var before = velocity.y;
        var after = MathF.Max(before + PhysicsWorld.gravity.y * deltaTime, -maxFallSpeed);
        var across = Accelerate(wanted.WithY(before), acceleration * airControl, deltaTime);
        Slide(across.WithY((before + after) * 0.5f * deltaTime), followsGround: false);
        velocity = velocity.WithY(slider.isGrounded || slider.hitCeiling ? 0f : after);

        _isRising |= before > 0f;
        if (_isRising && velocity.y <= 0f)
        {
            _isRising = false;
            reachedApex?.Invoke();
        }

        if (slider.isGrounded && mode == MoveMode.Falling)
        {
            SetMode(MoveMode.Walking);
            landed?.Invoke(slider.ground);
        }
    }

    /// <summary>Returns the exact distance covered meanwhile, which makes it the same however time is cut up.</summary>
    private Vec3 Accelerate(Vec3 wanted, float rate, float deltaTime)
    {
        var before = velocity;
        var changing = rate > 0f ? MathF.Min(Vec3.Distance(before, wanted) / rate, deltaTime) : 0f;
        velocity = Vec3.MoveTowards(before, wanted, rate * deltaTime);
        return (before + velocity) * (0.5f * changing) + velocity * (deltaTime - changing);
    }

    private void Slide(Vec3 displacement, bool followsGround)
    {
        var earlierGround = slider.ground.collider;
        slider.Move(displacement, stepHeight, slopeLimit, followsGround);
        foreach (var touch in slider.touches)
        {
            if (touch.collider != slider.ground.collider)
            {
                collided?.Invoke(touch);
            }
        }

        if (slider.isGrounded && slider.ground.collider != earlierGround)
        {
            foundGround?.Invoke(slider.ground);
        }
    }
}
