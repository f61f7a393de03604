using Hearthward.Engine.Animation;
using Hearthward.Engine.Navigation;
using Hearthward.Engine.Physics;

namespace Util.Motion;

/// <summary>A walker that can be sent to a destination, and that locates itself after each step.</summary>
public class ControllerCharacter : Walker
{
    public GameGenre gameGenre;

    private Locator? _locator;
    private PathAgent? _navMeshChar;
    private Action? _destReachedCallback;
    private Action? _onDestReached;

    public enum GameGenre
    {
        /// <summary>Input is in world axes, and the character turns the way it goes.</summary>
        RPG,

        /// <summary>Input is in the character's own axes, and it does not turn.</summary>
        TPS,
    }

    public enum CustomMoveMode
    {
        Dashing,
    }

    public bool isSteering => _navMeshChar != null && _navMeshChar.isFollowing;

    public Vec3 dest => pathAgent.destination;

    public float stoppingDistance { get => pathAgent.stoppingDistance; set => pathAgent.stoppingDistance = value; }

    private PathAgent pathAgent => _navMeshChar != null
        ? _navMeshChar
        : throw new InvalidOperationException($"{name} has no {nameof(PathAgent)} to steer with.");

    /// <summary>Within the stopping distance the callback runs at once.</summary>
    public void SteerTo(Vec3 destination, Action? callback = null)
    {
        if (Vec3.ProjectOnPlane(destination - position, PhysicsWorld.gravity.normalized).length < stoppingDistance)
        {
            callback?.Invoke();
            return;
        }

        _destReachedCallback = callback;
        pathAgent.GoTo(destination);
    }

    /// <summary>Stands still without calling back.</summary>
    public void StopSteer()
    {
        if (_navMeshChar != null)
        {
            _navMeshChar.Stop();
        }

        moveDirection = Vec3.zero;
        _destReachedCallback = null;
    }

    public void EnterCustomMoveMode() => SetMode(MoveMode.Custom, (int)CustomMoveMode.Dashing);

    public void LeaveCustomMoveMode() => SetMode(MoveMode.Falling);

    protected override void OnCreate()
    {
        base.OnCreate();
        _locator = Get<Locator>();
        _navMeshChar = Get<PathAgent>();
        viewpoint = GraphicsUtil.mainCam != null ? GraphicsUtil.mainCam.transform : null;
        if (usesRootMotion)
        {
            rootMotion = GetInChildren<StateAnimator>()!.sceneObject.GetOrAddComponent<RootMotion>();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_navMeshChar != null)
        {
            _navMeshChar.arrived += _onDestReached ??= OnDestReached;
        }
    }

    protected override void OnDisabled()
    {
        if (_navMeshChar != null)
        {
            _navMeshChar.arrived -= _onDestReached;
        }

        base.OnDisabled();
    }

    protected override Vec3 ConstrainInput(Vec3 input)
    {
        var constrained = base.ConstrainInput(input);
        return gameGenre == GameGenre.TPS ? transform.ToWorldDirection(constrained) : constrained;
    }

    protected override void UpdateRotation(float deltaTime)
    {
        if (gameGenre == GameGenre.RPG)
        {
            base.UpdateRotation(deltaTime);
        }
    }

    protected override void StepCustom(float deltaTime)
    {
        base.StepCustom(deltaTime);
        UpdateDashing(deltaTime);
    }

    /// <summary>Lets a subclass shape a dash; by itself the character keeps its velocity.</summary>
    protected virtual void UpdateDashing(float deltaTime)
    {
    }

    protected override void AfterStep(float deltaTime)
    {
        base.AfterStep(deltaTime);
        if (_locator != null)
        {
            _locator.Locate();
        }
    }

    private void OnDestReached()
    {
        // Taken first, since the callback may set out again.
        var callback = _destReachedCallback;
        _destReachedCallback = null;
        callback?.Invoke();
    }
}
