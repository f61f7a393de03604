/*
 * Lets code that holds only a component ask about its object or transform. Nearly all methods
 * forward to the scene object or transform and keep nothing themselves. The exception is
 * RunThenRestoreTrans, which remembers the placement around a caller's action.
 */
namespace Util;

/// <summary>Lookups, switching and shorthand readings that start from a component.</summary>
public static class ComponentExtensions
{
    /// <summary>
    /// The question goes to the whole object, not just this component. T may be any class or
    /// interface type, so a component can be looked for by an interface it implements.
    /// </summary>
    public static bool HasComponent<T>(this Component comp)
        where T : class => comp.sceneObject.HasComponent<T>();

    /// <summary>
    /// For a type known only at run time; the overload below takes its name instead.
    /// </summary>
    public static bool HasComponent(this Component comp, Type type) => comp.sceneObject.HasComponent(type);

    public static bool HasComponent(this Component comp, string typeName) => comp.sceneObject.HasComponent(typeName);

    /// <summary>
    /// Inactive objects are left out unless the caller asks for them, and the same default holds
    /// for the parent searches.
    /// </summary>
    public static bool HasComponentInChildren<T>(this Component comp, bool includeInactive = false)
        where T : class => comp.sceneObject.HasComponentInChildren<T>(includeInactive);

    public static bool HasComponentInChildren(this Component comp, Type type, bool includeInactive = false) =>
        comp.sceneObject.HasComponentInChildren(type, includeInactive);

    public static bool HasComponentInParent<T>(this Component comp, bool includeInactive = false)
        where T : class => comp.sceneObject.HasComponentInParent<T>(includeInactive);

    public static bool HasComponentInParent(this Component comp, Type type, bool includeInactive = false) =>
        comp.sceneObject.HasComponentInParent(type, includeInactive);

    /// <summary>
    /// Absence shows as null, so check the result before use.
    /// </summary>
    public static T? GetComponentNonAlloc<T>(this Component comp)
        where T : class => comp.Get<T>();

    public static Component? GetComponentNonAlloc(this Component comp, Type type) => comp.sceneObject.Get(type);

    /// <summary>Whether the component is on the given object or anywhere below it.</summary>
    public static bool IsOnHierarchy(this Component comp, SceneObject rootGo) => comp.sceneObject.IsChildOf(rootGo);

    /// <summary>
    /// As methods, this and the three below can be passed as delegates, which a property cannot.
    /// </summary>
    public static bool IsEnabled(this Component comp) => comp.enabled;

    public static void SetEnabled(this Component comp, bool enabled) => comp.enabled = enabled;

    public static void Enable(this Component comp) => comp.enabled = true;

    public static void Disable(this Component comp) => comp.enabled = false;

    /// <summary>Runs an action, logs its error if any, and puts the parent and local placement back.</summary>
    public static void RunThenRestoreTrans<T>(this T comp, Action<T> action)
        where T : Component
    {
        // Parent and placement are read before the action runs, since it may change both.
        var trans = comp.transform;
        var parent = trans.parent;
        trans.GetLocalParams(out var pos, out Quat rot, out var scale);
        try
        {
            action(comp);
        }
        catch (Exception exception)
        {
            // The error ends here: the restore below still runs, but the caller gets no sign that
            // the action failed.
            Log.Exception(exception, comp);
        }

        // The saved values are relative to the old parent, so that parent has to be back for them
        // to mean the same place. With a parent at x = 10 and a saved local x of 2, the object
        // returns to x = 12 if the parent is unrotated, unscaled and has not moved. Other changes
        // made by the action stay.
        trans.SetParent(parent, keepWorldPlacement: false);
        trans.SetLocalParams(pos, rot, scale);
    }

    /// <summary>
    /// Reads the object's own switch, while the method below reads whether it is active in the
    /// scene; choose by which of the two the caller means.
    /// </summary>
    public static bool Go_ActiveSelf(this Component comp) => comp.sceneObject.isActive;

    public static bool Go_ActiveInHierarchy(this Component comp) => comp.sceneObject.isActiveInScene;

    public static string Go_Name(this Component comp) => comp.sceneObject.name;

    public static string Go_Tag(this Component comp) => comp.sceneObject.tag;

    public static int Go_Layer(this Component comp) => comp.sceneObject.layer;

    /// <summary>
    /// Local readings are relative to the parent, so compare them only between objects under the
    /// same parent; use the world readings otherwise.
    /// </summary>
    public static Vec3 Trans_LocalPos(this Component comp) => comp.transform.localPosition;

    public static Vec3 Trans_Pos(this Component comp) => comp.transform.position;

    public static Quat Trans_LocalRot(this Component comp) => comp.transform.localRotation;

    public static Quat Trans_Rot(this Component comp) => comp.transform.rotation;

    public static Vec3 Trans_LocalEulerAngles(this Component comp) => comp.transform.localEuler;

    public static Vec3 Trans_EulerAngles(this Component comp) => comp.transform.euler;

    public static Vec3 Trans_LocalScale(this Component comp) => comp.transform.localScale;

    public static Vec3 Trans_LossyScale(this Component comp) => comp.transform.worldScale;

    /// <summary>The enabled flag of another component on the same object, which must be there.</summary>
    public static bool Behaviour_Enabled(this Component comp, Type type) => comp.sceneObject.Get(type)!.enabled;
}
