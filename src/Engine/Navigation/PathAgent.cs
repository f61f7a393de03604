using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Navigation;

/// <summary>Follows a path by steering its object's walker or, without one, moving the object.</summary>
public sealed class PathAgent : Component, IMobile
{
    private const float CornerReach = 0.2f;
    private const float ClosestStop = 0.05f;
    private const float ReplanInterval = 0.5f;

    /// <summary>A character this close to the end of the path is standing on it, and is not walked round.</summary>
    private const float OccupiedReach = 0.6f;

    /// <summary>How near to the destination is near enough, measured on the level.</summary>
    public float stoppingDistance = 0.1f;

    /// <summary>The speed without a walker, which has its own.</summary>
    public float speed = 3.5f;

    /// <summary>Degrees per second without a walker.</summary>
    public float turnRate = 720f;

    /// <summary>An index into <see cref="AgentProfile.all"/>.</summary>
    public int profileId;

    /// <summary>Without a walker: whether the object is moved, or only <see cref="velocity"/> is worked out.</summary>
    public bool updatesPosition = true;

    /// <summary>Without a walker: whether the object is turned the way it goes.</summary>
    public bool updatesRotation = true;

    private readonly List<Vec3> _corners = [];
    private Walker? _walker;
    private Vec3 _ownVelocity;
    private Vec3? _destination;
    private Vec3 _positionAtCheck;
    private int _nextCorner;
    private int _plannedVersion;
    private float _sinceCheck;
    private bool _isComplete;

    /// <summary>Raised at the destination, or at the nearest place to it that can be reached.</summary>
    public event Action? arrived;

    public bool isFollowing { get; private set; }

    /// <summary>The last destination given; before the first, the agent's own position.</summary>
    public Vec3 destination => _destination ?? transform.position;

    public bool isOnWalkableGround => Pathfinder.TrySnap(transform.position, out _, 1f, profile);

    public Vec3 velocity
    {
        get => _walker != null ? _walker.velocity : _ownVelocity;
        set
        {
            _ownVelocity = value;
            if (_walker != null)
            {
                _walker.velocity = value;
            }
        }
    }

    private AgentProfile profile => AgentProfile.all[profileId];

    /// <summary>Sets out for a destination. The arrival is never reported from within this call.</summary>
    public void GoTo(Vec3 target)
    {
        _destination = target;
        isFollowing = true;
        (_sinceCheck, _positionAtCheck) = (0f, transform.position);
        Plan();
    }

    /// <summary>Gives up the path without reporting an arrival.</summary>
    public void Stop()
    {
        isFollowing = false;
        _ownVelocity = Vec3.zero;
        if (_walker != null)
        {
            _walker.moveDirection = Vec3.zero;
        }
    }

    protected override void OnEnabled() => JoinWalker();

    // A walker that is added after this component is there by now.
    protected override void OnBegin() => JoinWalker();

    protected override void OnFrame()
    {
        if (_walker == null && Clock.deltaTime > 0f)
        {
            MoveObject(Clock.deltaTime);
        }
    }

    protected override void OnDisabled()
    {
        if (isFollowing)
        {
            Stop();
        }

        if (_walker != null)
        {
            _walker.steering -= SteerWalker;
        }

        _walker = null;
    }

    private void JoinWalker()
    {
        if (_walker == null && sceneObject.TryGet(out _walker))
        {
            _walker.steering += SteerWalker;
        }
    }

    private void Plan()
    {
        _isComplete = Pathfinder.FindPath(transform.position, destination, _corners, profile);
        (_nextCorner, _plannedVersion) = (0, Pathfinder.version);
    }

    private void SteerWalker(float deltaTime)
    {
        var walker = _walker!;
        if (!isFollowing || !TryAdvance(deltaTime, out var heading, out var distanceLeft))
        {
            return;
        }

        var wall = walker.slider.wall;
        if (wall.collider != null && wall.collider.proxy.isMobile && Vec3.Dot(heading, wall.normal) < 0f)
        {
            if (LevelOffset(wall.collider.transform.position, _corners[^1]).length < OccupiedReach)
            {
                Arrive();
                return;
            }

            // Paths know nothing of other characters, so one that is in the way is passed along its side.
            var side = Vec3.Cross(Vec3.up, wall.normal);
            heading = side * Maths.Sign(Vec3.Dot(side, heading) + 0.05f);
        }

        var brakingSpeed = MathF.Sqrt(walker.acceleration * distanceLeft);
        walker.moveDirection = heading * (brakingSpeed < walker.maxSpeed ? brakingSpeed / walker.maxSpeed : 1f);
    }

    private void MoveObject(float deltaTime)
    {
        if (isFollowing && TryAdvance(deltaTime, out var heading, out _))
        {
            var toCorner = LevelOffset(transform.position, _corners[_nextCorner]).length;
            _ownVelocity = heading * MathF.Min(speed, toCorner / deltaTime);
        }

        if (updatesPosition && _ownVelocity != Vec3.zero)
        {
            var next = transform.position + _ownVelocity * deltaTime;
            transform.position = Pathfinder.TrySnap(next, out var floor, 1f, profile) ? next.WithY(floor.y) : next;
        }

        if (updatesRotation && _ownVelocity != Vec3.zero)
        {
            var facing = Quat.Looking(_ownVelocity.WithY(0f));
            transform.rotation = Quat.RotateTowards(transform.rotation, facing, turnRate * deltaTime);
        }
    }

    /// <summary>Keeps the path up to date and gives the way to go; false once the agent has arrived.</summary>
    private bool TryAdvance(float deltaTime, out Vec3 heading, out float distanceLeft)
    {
        var position = transform.position;
        ReplanIfOutdated(position, deltaTime);
        while (_nextCorner < _corners.Count - 1 && LevelOffset(position, _corners[_nextCorner]).length < CornerReach)
        {
            _nextCorner++;
        }

        var offset = _corners.Count == 0 ? Vec3.zero : LevelOffset(position, _corners[_nextCorner]);
        var isLastLeg = _nextCorner >= _corners.Count - 1;
        var toStop = LevelOffset(position, destination).length - stoppingDistance;
        heading = offset.normalized;
        distanceLeft = isLastLeg ? MathF.Min(offset.length, toStop + ClosestStop) : float.PositiveInfinity;
        if (!isLastLeg || distanceLeft > ClosestStop)
        {
            return true;
        }

        if (toStop > 0f && !_isComplete)
        {
            // The search may only have run out of cells; from here the next one sees further.
            Plan();
            if (_corners.Count > 0 && LevelOffset(position, _corners[^1]).length > 1f)
            {
                return false;
            }
        }

        Arrive();
        return false;
    }

    private void ReplanIfOutdated(Vec3 position, float deltaTime)
    {
        _sinceCheck += deltaTime;
        if (_sinceCheck < ReplanInterval)
        {
            return;
        }

        // Too little way means that it is stuck, too much that it was put somewhere else.
        var travelled = LevelOffset(_positionAtCheck, position).length;
        var expected = (_walker != null ? _walker.maxSpeed : speed) * _sinceCheck;
        (_sinceCheck, _positionAtCheck) = (0f, position);
        if (_plannedVersion != Pathfinder.version || travelled < 0.25f * expected || travelled > 2f * expected)
        {
            Plan();
        }
    }

    private void Arrive()
    {
        Stop();
        arrived?.Invoke();
    }

    private static Vec3 LevelOffset(Vec3 from, Vec3 to) => (to - from).WithY(0f);
}
