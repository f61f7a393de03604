using Util;

namespace AbilitySystem;

/// <summary>Steps that several tasks share.</summary>
internal static class TaskExtensions
{
    /// <summary>An actor and its interaction belong together by lying below one parent.</summary>
    public static T? GetBelowParent<T>(this Component component)
        where T : class => component.transform.parent is { } parent ? parent.sceneObject.GetInChildren<T>() : null;

    public static void AimAt(this AbilityActor actor, AbilityActor target)
    {
        actor.SetTarget(target.id);
        var way = (target.pos - actor.pos).ZeroY();
        if (actor.motionAgent != null && way != Vec3.zero)
        {
            actor.motionAgent.SetDir(way);
        }
    }
}
