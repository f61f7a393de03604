using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hearthward.Engine;

public sealed partial class SceneObject
{
    /// <summary>In the order of adding, the transform first. Not to be held while components come or go.</summary>
    public ReadOnlySpan<Component> components => CollectionsMarshal.AsSpan(_components);

    /// <summary>
    /// Changes whenever any object gains or loses a component, or any transform its parent or its place among its
    /// siblings: a lookup kept from the tree holds while this stays as it was when the lookup was made.
    /// </summary>
    internal static int treeVersion { get; private set; } = 1;

    /// <summary>Adds a component, which is created and enabled at once if this object is active in a scene.</summary>
    /// <param name="configure">Sets its fields before any hook runs.</param>
    public T Add<T>(Action<T>? configure = null) where T : Component
    {
        var component = (T)Attach(typeof(T));
        configure?.Invoke(component);
        component.SyncLifecycle();
        return component;
    }

    public Component Add(Type type)
    {
        var component = Attach(type);
        component.SyncLifecycle();
        return component;
    }

    public T GetOrAdd<T>() where T : Component => Get<T>() ?? Add<T>();

    /// <summary>The first component of a class or interface.</summary>
    // Inlined so that the test is made against the caller's own type: a sealed class is one comparison, where the
    // shared generic body looks every component up in the runtime's cast cache.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    /// <summary>Searches this object and then its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
        {
            return own;
        }

        foreach (var child in transform.children)
        {
            if ((includeInactive || child.sceneObject.isActive) && child.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Searches this object and then its ancestors.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? GetInParents<T>(bool includeInactive = false) where T : class
    {
        for (var node = transform; node is not null; node = node.parent)
        {
            if ((includeInactive || node.sceneObject.isActiveInScene) && node.Get<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every matching component, in <paramref name="results"/> (cleared first) or a new list.</summary>
    public List<T> GetAll<T>(List<T>? results = null) where T : class
    {
        Collect(results = Emptied(results));
        return results;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        CollectInChildren(results = Emptied(results), includeInactive);
        return results;
    }

    public List<T> GetAllInParents<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results = Emptied(results);
        for (var node = transform; node is not null; node = node.parent)
        {
            if (includeInactive || node.sceneObject.isActiveInScene)
            {
                node.sceneObject.Collect(results);
            }
        }

        return results;
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        Collect(results);
        foreach (var child in transform.children)
        {
            if (includeInactive || child.sceneObject.isActive)
            {
                child.sceneObject.CollectInChildren(results, includeInactive);
            }
        }
    }

    internal static void ChangeTree() => treeVersion++;

    internal void Detach(Component component)
    {
        _components.Remove(component);
        ChangeTree();
    }

    private static List<T> Emptied<T>(List<T>? list)
    {
        list?.Clear();
        return list ?? [];
    }

    private Component Attach(Type type)
    {
        if (type == typeof(Transform) || type.IsAbstract || !type.IsSubclassOf(typeof(Component)))
        {
            throw new ArgumentException($"{type.Name} cannot be added to an object.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.sceneObject = this;
        _components.Add(component);
        ChangeTree();
        return component;
    }

    private void Collect<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }
}
