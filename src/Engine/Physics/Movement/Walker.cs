namespace Hearthward.Engine.Physics;

/// <summary>A character that moves its capsule where it is steered: it walks, turns, jumps and falls.</summary>
public partial class Walker : Body
{
    public float maxWalkSpeed = 5f;
    public float maxCrouchSpeed = 2.5f;
    public float maxFlySpeed = 10f;
    public float maxSwimSpeed = 3f;
    public float maxFallSpeed = 40f;

    /// <summary>Metres per second gained or lost each second.</summary>
    public float acceleration = 40f;

    /// <summary>The share of the acceleration that is left while falling.</summary>
    public float airControl = 0.3f;

    /// <summary>Degrees per second.</summary>
    public float turnRate = 720f;

    public float jumpSpeed = 5f;
    public float crouchedHeight = 1.2f;
    public float stepHeight = 0.35f;

    /// <summary>The steepest ground that can be walked up, in degrees.</summary>
    public float slopeLimit = 45f;

    /// <summary>The animation moves the character over the ground, through <see cref="rootMotion"/>.</summary>
    public bool usesRootMotion;

    private CapsuleCollider? _capsule;
    private CapsuleSlider? _slider;
    private float _standingHeight;

    /// <summary>Raised in each step for every collider other than the ground that was in the way.</summary>
    public event Action<CastHit>? collided;

    /// <summary>Raised when the character comes to stand on another collider, or on one after none.</summary>
    public event Action<CastHit>? foundGround;

    public event Action<CastHit>? landed;
    public event Action? jumped;
    public event Action? reachedApex;
    public event Action? crouched;
    public event Action? stoodUp;

    /// <summary>Lets a pilot set <see cref="moveDirection"/> just before it is read.</summary>
    internal event Action<float>? steering;

    /// <summary>Where to go; a length of 1 asks for the full speed.</summary>
    public Vec3 moveDirection { get; set; }

    public Vec3 velocity { get; set; }
    public MoveMode mode { get; private set; } = MoveMode.Walking;

    /// <summary>Which of a subclass's own modes is meant while the mode is custom.</summary>
    public int customMode { get; private set; }

    public bool isCrouched { get; private set; }
    public bool isGrounded => mode == MoveMode.Walking;
    public RootMotion? rootMotion { get; set; }

    /// <summary>The camera from which <see cref="FromView"/> reads a stick.</summary>
    public Transform? viewpoint { get; set; }

    public CapsuleCollider capsule => _capsule ??= Get<CapsuleCollider>()
        ?? throw new InvalidOperationException($"The walker \"{name}\" has no capsule collider.");

    public float height => capsule.height;
    public float radius => capsule.radius;

    public Vec3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quat rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The speed limit of the present mode.</summary>
    public float maxSpeed => mode switch
    {
        MoveMode.Walking => isCrouched ? maxCrouchSpeed : maxWalkSpeed,
        MoveMode.Falling => maxWalkSpeed,
        MoveMode.Flying => maxFlySpeed,
        MoveMode.Swimming => maxSwimSpeed,
        _ => 0f,
    };

    internal CapsuleSlider slider => _slider ??= new CapsuleSlider(capsule);

    public void SetMode(MoveMode newMode, int newCustomMode = 0)
    {
        (mode, customMode) = (newMode, newCustomMode);
        if (mode == MoveMode.None)
        {
            velocity = Vec3.zero;
        }
    }

    /// <summary>Turns a stick's direction on the screen into a level direction in the world.</summary>
    public Vec3 FromView(Vec2 stick) =>
        Quat.FromEuler(0f, viewpoint == null ? 0f : viewpoint.euler.y, 0f) * new Vec3(stick.x, 0f, stick.y);

    /// <summary>Does nothing off the ground or while crouched.</summary>
    public void Jump()
    {
        if (isGrounded && !isCrouched)
        {
            velocity = velocity.WithY(jumpSpeed);
            SetMode(MoveMode.Falling);
            jumped?.Invoke();
        }
    }

    public void Crouch()
    {
        if (!isCrouched)
        {
            (isCrouched, _standingHeight) = (true, height);
            Resize(MathF.Max(crouchedHeight, 2f * radius));
            crouched?.Invoke();
        }
    }

    /// <summary>Does nothing under a ceiling that is too low.</summary>
    public void StandUp()
    {
        if (isCrouched && slider.HasHeadroom(_standingHeight - height))
        {
            isCrouched = false;
            Resize(_standingHeight);
            stoodUp?.Invoke();
        }
    }

    private void Resize(float newHeight)
    {
        capsule.center += Vec3.up * ((newHeight - height) * 0.5f);
        capsule.height = newHeight;
    }
}
