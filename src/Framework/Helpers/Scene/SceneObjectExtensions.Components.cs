/*
 * Finds, adds, removes and switches components, and sets layers according to the components that
 * objects carry. Searches with a type argument over a scope use a ComponentsGetter, disposed once
 * the work is done; those with a runtime Type go through FindOfType, and those with a name through
 * GetByTypeName. The layer setters all end in SetLayerWhereFound, which walks the tree itself.
 * Operations on one component act on the first one found, not on every match.
 */
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class SceneObjectExtensions
{
    /// <summary>
    /// The constraint is class and not Component, so an interface can be asked for as well.
    /// </summary>
    public static bool HasComponent<T>(this SceneObject go)
        where T : class => go.TryGet<T>(out _);

    public static bool HasComponent(this SceneObject go, Type type) => go.Get(type) != null;

    public static bool HasComponent(this SceneObject go, string typeName) => GetByTypeName(go, typeName) != null;

    public static bool HasComponentInChildren<T>(this SceneObject go, bool includeInactive = false)
        where T : class => go.GetInChildren<T>(includeInactive) != null;

    public static bool HasComponentInChildren(this SceneObject go, Type type, bool includeInactive = false) =>
        FindOfType(go, type, GetComponentsScope.IncludeChildren, includeInactive) != null;

    public static bool HasComponentInParent<T>(this SceneObject go, bool includeInactive = false)
        where T : class => go.GetInParents<T>(includeInactive) != null;

    public static bool HasComponentInParent(this SceneObject go, Type type, bool includeInactive = false) =>
        FindOfType(go, type, GetComponentsScope.IncludeParents, includeInactive) != null;

    public static T? GetComponentNonAlloc<T>(this SceneObject go)
        where T : class => go.Get<T>();

    public static Component? GetComponentNonAlloc(this SceneObject go, Type type) => go.Get(type);

    /// <summary>The match closest to the root among this object and its active ancestors.</summary>
    public static T? GetOutermostComponentInParent<T>(this SceneObject go)
        where T : class => go.GetOutermostComponentInParent(typeof(T)) as T;

    /// <inheritdoc cref="GetOutermostComponentInParent{T}"/>
    public static Component? GetOutermostComponentInParent(this SceneObject go, Type type)
    {
        // Climbs all the way to the root and overwrites the earlier find each time. If the object
        // and its grandparent both match, the grandparent's component is returned.
        Component? outermost = null;
        for (var level = go; level != null; level = level.GetParent())
        {
            if (level.isActiveInScene && level.Get(type) is { } found)
            {
                outermost = found;
            }
        }

        return outermost;
    }

    /// <summary>The component on the descendant that <see cref="Find"/> gives for a name or path.</summary>
    public static T? FindComponent<T>(this SceneObject go, string n, bool recursive = false)
        where T : class => go.transform.Find(n, recursive) is { } found ? found.Get<T>() : null;

    public static T? FindComponent<T>(
        this SceneObject go,
        Predicate<T> match,
        GetComponentsScope scope = GetComponentsScope.Default,
        bool includeInactive = false)
        where T : class
    {
        using var getter = new ComponentsGetter<T>(go, scope, includeInactive);
        // The first match in the getter's order, or null when nothing matches.
        return getter.results.Find(match);
    }

    public static void ForEachComponent<T>(
        this SceneObject go,
        Action<T> action,
        GetComponentsScope scope = GetComponentsScope.Default,
        bool includeInactive = false)
        where T : class
    {
        using var getter = new ComponentsGetter<T>(go, scope, includeInactive);
        // The getter stays open until the action has run for the last component. A search by Type
        // inside the action fills a list of its own and so does not disturb this walk.
        getter.results.ForEach(action);
    }

    public static int GetComponentNum<T>(
        this SceneObject go, GetComponentsScope scope = GetComponentsScope.Default, bool includeInactive = false)
        where T : class
    {
        using var getter = new ComponentsGetter<T>(go, scope, includeInactive);
        return getter.results.Count;
    }

    public static T GetOrAddComponent<T>(this SceneObject go)
        where T : Component => go.GetOrAdd<T>();

    /// <summary>
    /// Looks for an existing component first, so a second call returns the same one instead of
    /// adding another.
    /// </summary>
    public static Component GetOrAddComponent(this SceneObject go, Type type) =>
        go.Get(type) is { } found ? found : go.Add(type);

    /// <summary>
    /// Adds without looking for an existing component, unlike GetOrAddComponent.
    /// </summary>
    public static void AddComponentNoReturn<T>(this SceneObject go)
        where T : Component => go.Add<T>();

    public static void AddComponentNoReturn(this SceneObject go, Type type) => go.Add(type);

    public static void RemoveComponent<T>(this SceneObject go) => go.RemoveComponent(typeof(T));

    /// <summary>
    /// Removes only the component that Get returns; others of the same type stay.
    /// </summary>
    public static void RemoveComponent(this SceneObject go, Type type) => RtUtil.Destroy(go.Get(type));

    /// <summary>
    /// The name may also be that of a base class: "Collider" can remove a BoxCollider.
    /// </summary>
    public static void RemoveComponent(this SceneObject go, string typeName) =>
        RtUtil.Destroy(GetByTypeName(go, typeName));

    public static void EnableComponent<T>(this SceneObject go) => go.EnableComponent(typeof(T));

    /// <summary>
    /// Does nothing when the object has no such component.
    /// </summary>
    public static void EnableComponent(this SceneObject go, Type type) => SwitchIfAny(go.Get(type), true);

    public static void EnableComponent(this SceneObject go, string typeName) =>
        SwitchIfAny(GetByTypeName(go, typeName), true);

    public static void DisableComponent<T>(this SceneObject go) => go.DisableComponent(typeof(T));

    public static void DisableComponent(this SceneObject go, Type type) => SwitchIfAny(go.Get(type), false);

    public static void DisableComponent(this SceneObject go, string typeName) =>
        SwitchIfAny(GetByTypeName(go, typeName), false);

    /// <summary>
    /// Transform serves as the component that each object has, so no visited object is passed over.
    /// </summary>
    public static void SetLayer(this SceneObject go, int layer, bool recursively = false) =>
        go.SetLayerToComponents<Transform>(layer, recursively);

    /// <summary>Sets the layer of the objects that carry such a component, inactive ones included.</summary>
    public static void SetLayerToComponents<T>(this SceneObject go, int layer, bool recursively = false)
        where T : class => SetLayerWhereFound(go, typeof(T), layer, recursively);

    public static void SetLayerToComponents(this SceneObject go, int layer, Type type, bool recursively = false)
    {
        // The comparison is exact, so a derived type such as BoxCollider is logged too. The layer
        // is still set after the warning, and the generic overload does not come through here.
        if (type != typeof(Renderer) && type != typeof(Collider))
        {
            Log.Warning($"{nameof(SetLayerToComponents)}: go = {go.name}, layer = {layer}, type = {type}");
        }

        SetLayerWhereFound(go, type, layer, recursively);
    }

    public static void SetLayerToRenderers(this SceneObject go, int layer, bool recursively = false) =>
        go.SetLayerToComponents<Renderer>(layer, recursively);

    public static void SetLayerToColliders(this SceneObject go, int layer, bool recursively = false) =>
        go.SetLayerToComponents<Collider>(layer, recursively);

    /// <summary>The world box around every renderer of the tree, inactive ones included.</summary>
    public static Box GetBounds(this SceneObject go)
    {
        using var getter =
            new ComponentsGetter<Renderer>(go, GetComponentsScope.IncludeChildren, includeInactive: true);
        Box? bounds = null;
        foreach (var renderer in getter.results)
        {
            // The first renderer starts the box. Starting from an empty box would pull in the
            // origin: renderers spanning 5 to 6 and 8 to 9 on x must give 5 to 9, not 0 to 9.
            bounds = bounds?.Including(renderer.bounds) ?? renderer.bounds;
        }

        // A tree without renderers gives the default box, which a caller cannot tell from a real
        // one by a null check.
        return bounds ?? default;
    }

    /// <summary>Has a list of its own, so that it also works inside a walk over the shared one.</summary>
    internal static Component? FindOfType(
        SceneObject go, Type type, GetComponentsScope scope, bool includeInactive = false)
    {
        using var found = new PoolUtil.ListSpawner<Component>();
        // The type is known only at run time and cannot be a type argument, so all components are
        // collected and then filtered.
        ComponentsGetter<Component>.Fill(found.result, go, scope, includeInactive);
        foreach (var comp in found.result)
        {
            // Accepts derived types and implemented interfaces, not just the exact type.
            if (type.IsInstanceOfType(comp))
            {
                return comp;
            }
        }

        return null;
    }

    /// <summary>
    /// Tests each object on its own. A parent without the component keeps its layer, yet its
    /// children are still visited and may change.
    /// </summary>
    private static void SetLayerWhereFound(SceneObject go, Type type, int layer, bool recursively)
    {
        if (go.HasComponent(type))
        {
            go.layer = layer;
        }

        // The flag is part of the loop condition, so without it the walk ends at the object
        // itself.
        for (var i = 0; recursively && i < go.transform.childCount; i++)
        {
            SetLayerWhereFound(go.transform.children[i].sceneObject, type, layer, recursively);
        }
    }

    /// <summary>
    /// Takes the first component, in the object's order, whose class or any base class has this
    /// short or full name. Interfaces are not on the BaseType chain, so their names find nothing.
    /// The comparison is case-sensitive.
    /// </summary>
    private static Component? GetByTypeName(SceneObject go, string typeName)
    {
        foreach (var comp in go.components)
        {
            for (var type = comp.GetType(); type != null; type = type.BaseType)
            {
                if (type.Name == typeName || type.FullName == typeName)
                {
                    return comp;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Accepts null so that callers can pass on a failed lookup unchecked.
    /// </summary>
    private static void SwitchIfAny(Component? comp, bool enabled)
    {
        if (comp != null)
        {
            comp.enabled = enabled;
        }
    }
}
