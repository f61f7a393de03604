using System.Collections.Concurrent;
using System.IO.Enumeration;
using System.Reflection;

namespace Hearthward.Engine.Assets;

/// <summary>The program's own classes by name, which are the only ones that an asset file can ask for.</summary>
public static class TypeCatalog
{
    private const string AssemblyPattern = "Hearthward*.dll";

    /// <summary>The key under which each assembly names a project that it is built with.</summary>
    private const string ProjectReference = "ProjectReference";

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

    /// <summary>The names of the program's own assemblies, loaded or not.</summary>
    /// <remarks>
    /// An assembly is not loaded until its code first runs, so they are found as files beside the program; a program
    /// that carries its assemblies inside itself has none there, and they are the program and those that it refers
    /// to or is built with, and so on. An assembly found beside the program is there with all of those.
    /// </remarks>
    internal static SortedSet<string> AssemblyNames(string folder, Assembly? program)
    {
        var names = new SortedSet<string>(
            Directory.EnumerateFiles(folder, AssemblyPattern).Select(Path.GetFileNameWithoutExtension)!,
            StringComparer.Ordinal);
        var pending = new Queue<AssemblyName>();
        if (program?.GetName() is { } entry)
        {
            pending.Enqueue(entry);
        }

        while (pending.TryDequeue(out AssemblyName? name))
        {
            if (name.Name is not { } simpleName || !IsOwn(simpleName) || !names.Add(simpleName))
            {
                continue;
            }

            var assembly = Assembly.Load(name);
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                pending.Enqueue(reference);
            }

            foreach (AssemblyMetadataAttribute built in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            {
                if (built is { Key: ProjectReference, Value: { } reference })
                {
                    pending.Enqueue(new AssemblyName(reference));
                }
            }
        }

        return names;
    }

    private static bool IsOwn(string name) => FileSystemName.MatchesSimpleExpression(AssemblyPattern, name + ".dll");

    private static string FullName(Type type) => type.FullName!.Replace('+', '.');

    private static Type[] FindTypes() =>
    [
        .. AssemblyNames(AppContext.BaseDirectory, Assembly.GetEntryAssembly())
            .Select(name => Assembly.Load(name))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters && !type.Name.StartsWith('<')),
    ];
}
