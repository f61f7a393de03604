namespace Hearthward.Engine.CameraRig;

/// <summary>Keeps the virtual camera beside it at an offset from its target.</summary>
public sealed class CameraFollower : Component
{
    /// <summary>In world axes.</summary>
    public Vec3 offset = new(0f, 10f, -10f);

    /// <summary>In world axes: moves the view off the target, to frame something beside it.</summary>
    public Vec3 lead;

    /// <summary>Seconds by which the camera trails a moving target.</summary>
    public float lag = 0.15f;

    /// <summary>A target that moves further than this in one step was put there, and is cut to.</summary>
    public float cutDistance = 4f;

    private Vec3? _lastGoal;

    internal void Step(Vec3 target, float deltaTime)
    {
        var goal = target + offset + lead;
        if (_lastGoal is not { } last || lag <= 0f || deltaTime < 0f || Vec3.Distance(last, goal) > cutDistance)
        {
            transform.position = goal;
        }
        else if (deltaTime > 0f)
        {
            // Exact for a target that moved evenly, so that the trail is the same at any frame rate and never jitters.
            var trail = (goal - last) * (lag / deltaTime);
            transform.position = goal - trail + (transform.position - last + trail) * MathF.Exp(-deltaTime / lag);
        }

        _lastGoal = goal;
    }
}
