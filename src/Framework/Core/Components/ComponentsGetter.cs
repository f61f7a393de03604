/*
 * Runs a component search into the reused list of Getter<T>: the constructor locks that list, Fill
 * picks the engine query for the scope, and Dispose unlocks it, which also clears the results.
 * There is one list for each T, so getters of the same T can't nest, and the results must not be
 * kept after disposal.
 */
namespace Util;

/// <summary>Borrows the shared list of <typeparamref name="T"/> for one scope and fills it with components.</summary>
public readonly struct ComponentsGetter<T> : IDisposable
    where T : class
{
    public readonly List<T> results;

    public ComponentsGetter(
        SceneObject go, GetComponentsScope scope = GetComponentsScope.Default, bool includeInactive = false)
    {
        results = Getter<T>.Lock();
        try
        {
            Fill(results, go, scope, includeInactive);
        }
        catch
        {
            // A constructor that throws leaves the caller nothing to dispose, so without this the
            // next Lock for T would throw.
            Getter<T>.Unlock();
            throw;
        }
    }

    public ComponentsGetter(
        Component comp, GetComponentsScope scope = GetComponentsScope.Default, bool includeInactive = false)
        : this(comp.sceneObject, scope, includeInactive)
    {
    }

    public void Dispose() => Getter<T>.Unlock();

    internal static void Fill(List<T> results, SceneObject go, GetComponentsScope scope, bool includeInactive)
    {
        switch (scope)
        {
            case GetComponentsScope.Default:
                go.GetAll(results);
                break;
            case GetComponentsScope.IncludeChildren:
                go.GetAllInChildren(includeInactive, results);
                break;
            case GetComponentsScope.IncludeParents:
                go.GetAllInParents(includeInactive, results);
                break;
            default:
                throw new NotSupportedException($"[Getter] {nameof(scope)} = {scope}");
        }
    }
}
