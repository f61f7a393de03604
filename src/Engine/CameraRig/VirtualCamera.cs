namespace Hearthward.Engine.CameraRig;

/// <summary>
/// A place and a lens to look from; a <see cref="RigDriver"/> shows the one with the highest priority.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> _live = [];

    public int priority;
    public Lens lens = new();

    /// <summary>What the <see cref="CameraFollower"/> beside it keeps up with.</summary>
    public Transform? follow;

    /// <summary>Without it, the camera keeps its own rotation.</summary>
    public Transform? lookAt;

    static VirtualCamera() => StaticState.Register(_live.Clear);

    public CameraFollower? follower => Get<CameraFollower>();

    /// <summary>Among equals, the one that was enabled last.</summary>
    internal static VirtualCamera? foremost
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in _live)
            {
                best = best is null || camera.priority >= best.priority ? camera : best;
            }

            return best;
        }
    }

    public void JumpTo(Vec3 position, Quat rotation) => transform.SetPlacement(position, rotation);

    /// <summary>Follows and aims; a negative time arrives at once.</summary>
    public void Step(Vec3 up, float deltaTime)
    {
        if (follow != null && follower is { isLive: true } liveFollower)
        {
            liveFollower.Step(follow.position, deltaTime);
        }

        if (lookAt != null && lookAt.position != transform.position)
        {
            transform.rotation = Quat.Looking(lookAt.position - transform.position, up);
        }
    }

    protected override void OnEnabled() => _live.Add(this);

    protected override void OnDisabled() => _live.Remove(this);
}
