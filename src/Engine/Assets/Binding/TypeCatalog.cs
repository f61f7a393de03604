using System.Collections.Concurrent;
using System.Reflection;

namespace Hearthward.Engine.Assets;

/// <summary>The program's own classes by name, which are the only ones that an asset file can ask for.</summary>
public static class TypeCatalog
{
    private const string AssemblyPattern = "Hearthward*.dll";

    private static readonly Type[] _types = FindTypes();
    private static readonly ILookup<string, Type> _byName = _types.ToLookup(type => type.Name);
    private static readonly ConcurrentDictionary<(string, Type), Type[]> _matches = new();

    /// <summary>Every class or struct that can be created and assigned to <paramref name="baseType"/>.</summary>
    public static IEnumerable<Type> Subtypes(Type baseType) => _types.Where(baseType.IsAssignableFrom);

    /// <summary>The subtype of that name, or null. A shared name needs its namespace or outer class in front.</summary>
    public static Type? Find(string name, Type baseType) => Matches(name, baseType) is [var only] ? only : null;

    /// <summary>Like <see cref="Find"/>, but reports a wrong name as an error at <paramref name="where"/>.</summary>
    public static Type Require(string name, Type baseType, DataNode where) => Matches(name, baseType) switch
    {
        [var only] => only,
        [] => throw where.Unknown(baseType.Name, name, Subtypes(baseType).Select(type => type.Name)),
        var many => throw where.Error($"'{name}' is ambiguous: write {string.Join(" or ", many.Select(FullName))}"),
    };

    private static Type[] Matches(string name, Type baseType) => _matches.GetOrAdd((name, baseType), static key =>
    {
        var (name, baseType) = key;
        Type[] matches = [.. _byName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => baseType.IsAssignableFrom(type))
            .Where(type => $".{FullName(type)}".EndsWith($".{name}", StringComparison.Ordinal))];
        return Array.FindAll(matches, IsPreferred) is [var preferred] ? [preferred] : matches;
    });

    private static bool IsPreferred(Type type) =>
        type.Assembly.GetCustomAttribute<PreferredNamespaceAttribute>() is { } preferred
        && preferred.name == type.Namespace;

    private static string FullName(Type type) => type.FullName!.Replace('+', '.');

    // The files are listed because an assembly is not loaded until its code first runs.
    private static Type[] FindTypes() =>
    [
        .. Directory.EnumerateFiles(AppContext.BaseDirectory, AssemblyPattern)
            .Order(StringComparer.Ordinal)
            .Select(file => Assembly.Load(Path.GetFileNameWithoutExtension(file)))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters && !type.Name.StartsWith('<')),
    ];
}
