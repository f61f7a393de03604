/*
 * Builds name lists for selectors from the engine's layers and from reflection over assemblies,
 * types, fields and properties. The reflection lists share one path: gather the infos, let Passing
 * apply the optional filter, then reduce each to its name. The filter thus judges the whole info,
 * such as its type or whether it can be written, as the node states of HierarchySnapshot do.
 */
using System.Reflection;

namespace Util;

/// <summary>The lists of names behind an authoring tool's selectors.</summary>
/// <remarks>Methods, scenes and the selection are only known to an editor, so asking for them fails here.</remarks>
public static class InspectorListHelper
{
    private const int LayerCount = 32;

    /// <summary>
    /// Layers with a blank name are skipped, so a position in the list is not a layer number; the
    /// value carries that. Layer 8 named "Water" gives the label "8: Water" and the value 8. The
    /// list is built again at each read.
    /// </summary>
    public static IReadOnlyList<(string label, int value)> layers =>
    [
        .. from layer in Enumerable.Range(0, LayerCount)
           let name = Layers.NameOf(layer)
           where !string.IsNullOrWhiteSpace(name)
           select ($"{layer}: {name}", layer),
    ];

    public static IEnumerable<string> sceneNames => throw new InvalidOperationException();

    public static IEnumerable<string> scenePaths => throw new InvalidOperationException();

    public static EngineObject? selectedActiveObject
    {
        get => throw new InvalidOperationException();
        set => throw new InvalidOperationException();
    }

    public static EngineObject[] selectedObjects
    {
        get => throw new InvalidOperationException();
        set => throw new InvalidOperationException();
    }

    public static SceneObject? selectedActiveSceneObject
    {
        get => throw new InvalidOperationException();
        set => throw new InvalidOperationException();
    }

    public static SceneObject[] selectedSceneObjects => throw new InvalidOperationException();

    public static IEnumerable<string> GetModuleNames(bool fullName, Func<Assembly, bool>? filter = null) =>
        Passing(AppDomain.CurrentDomain.GetAssemblies(), filter)
            .Select(module => (fullName ? module.FullName : module.GetName().Name) ?? "");

    /// <summary>
    /// Type.FullName may be null by its contract, and the short name then takes its place, so no
    /// entry is null.
    /// </summary>
    public static IEnumerable<string> GetTypeNames(Assembly module, bool fullName, Func<Type, bool>? filter = null) =>
        Passing(module.GetTypes(), filter).Select(type => (fullName ? type.FullName : null) ?? type.Name);

    public static IEnumerable<string> GetFieldNames(
        Type type, BindingFlags flags, bool includeBases, Func<FieldInfo, bool>? filter = null) =>
        Passing(ReflectionUtil.GetFieldInfos(type, flags, includeBases), filter).Select(info => info.Name);

    public static IEnumerable<string> GetPropertyNames(
        Type type, BindingFlags flags, bool includeBases, Func<PropertyInfo, bool>? filter = null) =>
        Passing(ReflectionUtil.GetPropertyInfos(type, flags, includeBases), filter).Select(info => info.Name);

    /// <summary>
    /// HierarchyOperation.Invocation does not depend on this: it builds its own method names and
    /// resolves them itself.
    /// </summary>
    public static IEnumerable<string> GetMethodNames(
        Type type, BindingFlags flags, bool fullName, bool includeBases, Func<MethodInfo, bool>? filter = null) =>
        throw new InvalidOperationException();

    public static MethodInfo? GetMethodInfo(Type type, string methodFullName, BindingFlags flags, bool includeBases) =>
        throw new InvalidOperationException();

    /// <summary>
    /// A given filter runs only as the result is enumerated. Without one the array itself is
    /// returned, which the callers here hide behind a Select.
    /// </summary>
    private static IEnumerable<T> Passing<T>(T[] all, Func<T, bool>? filter) =>
        filter is null ? all : all.Where(filter);
}
