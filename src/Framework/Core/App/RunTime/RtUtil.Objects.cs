/*
 * Clones, destroys and finds scene objects for the rest of the program. Immediate clones go
 * straight to SceneObject.Clone or CloneTarget.Copy, while deferred ones wrap a CloneTarget.Copy
 * call in a delegate and hand it to a CloneOperation with the count. Overloads that take a parent
 * first build a CloneTarget, and those that take a direction turn it into a rotation through
 * LookAlong, so the deferred work ends in two InstantiateAsync overloads. The InstantiateRoutine
 * family yields such an operation, so that a running routine can wait on it.
 */
using System.Collections;

namespace Util;

public static partial class RtUtil
{
    /// <summary>
    /// Gates enableInstantiateAsync: its getter combines the stored wish with this value, so false
    /// here would override a wish of true without erasing it.
    /// </summary>
    public static bool supportsInstantiateAsync => true;

    /// <summary>Whether callers that have the choice instantiate asynchronously.</summary>
    public static bool enableInstantiateAsync { get => field && supportsInstantiateAsync; set; } = true;

    public static SceneObject Instantiate(SceneObject source, Transform? parent = null) => source.Clone(parent);

    /// <summary>Copies the component's whole object and returns the component's counterpart.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null)
        where T : Component
    {
        // A reference into the source means nothing in the clone, but a position does. If the
        // source is the second T in the list, index 1 picks the second T of the clone, which
        // relies on GetAll listing both objects in the same order.
        var index = source.sceneObject.GetAll<T>().IndexOf(source);
        return source.sceneObject.Clone(parent).GetAll<T>()[index];
    }

    /// <summary>
    /// The third argument is a direction to face, not a set of angles; a zero direction gives the
    /// identity rotation.
    /// </summary>
    public static SceneObject Instantiate(SceneObject source, Vec3 position, Vec3 dir, Transform? parent = null) =>
        source.Clone(position, LookAlong(dir), parent);

    public static SceneObject Instantiate(SceneObject source, Vec3 position, Quat rotation, Transform? parent = null) =>
        source.Clone(position, rotation, parent);

    public static SceneObject Instantiate(SceneObject source, CloneTarget target) => target.Copy(source);

    public static SceneObject Instantiate(SceneObject source, CloneTarget target, Vec3 position, Vec3 dir) =>
        target.Copy(source, position, LookAlong(dir));

    public static SceneObject Instantiate(SceneObject source, CloneTarget target, Vec3 position, Quat rotation) =>
        target.Copy(source, position, rotation);

    public static CloneOperation InstantiateAsync(SceneObject source, Transform? parent = null, int count = 1) =>
        InstantiateAsync(source, new CloneTarget(parent), count);

    public static CloneOperation InstantiateAsync(
        SceneObject source, Vec3 position, Vec3 dir, Transform? parent = null, int count = 1) =>
        InstantiateAsync(source, new CloneTarget(parent), position, dir, count);

    public static CloneOperation InstantiateAsync(
        SceneObject source, Vec3 position, Quat rotation, Transform? parent = null, int count = 1) =>
        InstantiateAsync(source, new CloneTarget(parent), position, rotation, count);

    /// <summary>
    /// The copy is a delegate, so source and target are used when the operation invokes it and must
    /// still be usable then.
    /// </summary>
    public static CloneOperation InstantiateAsync(SceneObject source, CloneTarget target, int count = 1) =>
        new(() => target.Copy(source), count);

    /// <summary>
    /// The direction becomes a rotation here, before the operation exists, so all its copies share
    /// one rotation.
    /// </summary>
    public static CloneOperation InstantiateAsync(
        SceneObject source, CloneTarget target, Vec3 position, Vec3 dir, int count = 1) =>
        InstantiateAsync(source, target, position, LookAlong(dir), count);

    /// <summary>
    /// The delegate receives no index, so each invocation copies to the same position and rotation;
    /// a caller that wants the copies spread out has to move them afterwards.
    /// </summary>
    public static CloneOperation InstantiateAsync(
        SceneObject source, CloneTarget target, Vec3 position, Quat rotation, int count = 1) =>
        new(() => target.Copy(source, position, rotation), count);

    /// <summary>
    /// This is no iterator itself, so the CloneTarget is built at the call, while the cloning waits
    /// for the routine's first step.
    /// </summary>
    public static IEnumerator InstantiateRoutine(SceneObject source, Transform? parent = null, int count = 1) =>
        InstantiateRoutine(source, new CloneTarget(parent), count);

    public static IEnumerator InstantiateRoutine(
        SceneObject source, Vec3 position, Vec3 dir, Transform? parent = null, int count = 1) =>
        InstantiateRoutine(source, new CloneTarget(parent), position, dir, count);

    public static IEnumerator InstantiateRoutine(
        SceneObject source, Vec3 position, Quat rotation, Transform? parent = null, int count = 1) =>
        InstantiateRoutine(source, new CloneTarget(parent), position, rotation, count);

    /// <summary>
    /// Nothing is cloned until the routine is first stepped. The operation is the only value
    /// yielded, so it can be read from Current after that step.
    /// </summary>
    public static IEnumerator InstantiateRoutine(SceneObject source, CloneTarget target, int count = 1)
    {
        yield return InstantiateAsync(source, target, count);
    }

    public static IEnumerator InstantiateRoutine(
        SceneObject source, CloneTarget target, Vec3 position, Vec3 dir, int count = 1) =>
        InstantiateRoutine(source, target, position, LookAlong(dir), count);

    public static IEnumerator InstantiateRoutine(
        SceneObject source, CloneTarget target, Vec3 position, Quat rotation, int count = 1)
    {
        yield return InstantiateAsync(source, target, position, rotation, count);
    }

    /// <summary>Destroys at the end of the frame, or at once when forced or outside play.</summary>
    public static void Destroy(EngineObject? obj, bool forceImmediate = false)
    {
        // Null is accepted and ignored, so teardown code can pass a field that was never filled.
        if (obj == null)
        {
            return;
        }

        if (forceImmediate || !App.isPlaying)
        {
            obj.DestroyNow();
        }
        else
        {
            obj.Destroy();
        }
    }

    /// <summary>
    /// The constraint is class and not Component, so T may also be an interface that components
    /// implement.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Stage.FindFirst<T>(includeInactive);

    /// <summary>
    /// For types known only at run time. It gathers the components first and then tests each, so
    /// derived classes and implementers of an interface match too; null means that none did.
    /// </summary>
    public static Component? FindObjectOfType(Type type, bool includeInactive = false) =>
        Stage.FindAll<Component>(includeInactive).Find(type.IsInstanceOfType);

    /// <summary>
    /// The result is a new array, empty when nothing matches, so the caller may keep or reorder it.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => [.. Stage.FindAll<T>(includeInactive)];

    public static Component[] FindObjectsOfType(Type type, bool includeInactive = false) =>
        [.. Stage.FindAll<Component>(includeInactive).Where(type.IsInstanceOfType)];

    /// <summary>
    /// A zero vector points nowhere, so there is no rotation to derive from it and the object stays
    /// unrotated.
    /// </summary>
    private static Quat LookAlong(Vec3 dir) => dir == Vec3.zero ? Quat.identity : Quat.Looking(dir);
}
