using System.Collections.Concurrent;
using System.Reflection;

namespace Hearthward.Engine;

/// <summary>Tells which fields of a type are scene data.</summary>
public static class AuthoredFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _byType = new();

    /// <summary>
    /// Public writable fields and those marked <see cref="AuthoredAttribute"/>, the base class's first.
    /// </summary>
    public static FieldInfo[] Of(Type type) => _byType.GetOrAdd(type, static type =>
        [.. type.BaseType is null ? [] : Of(type.BaseType), .. type.GetFields(Declared).Where(IsAuthored)]);

    /// <summary>The field's name, or the property's for <c>[field: Authored]</c> on an automatic property.</summary>
    public static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    private static bool IsAuthored(FieldInfo field) =>
        field.IsDefined(typeof(AuthoredAttribute))
        || (field is { IsPublic: true, IsInitOnly: false }
            && !field.IsDefined(typeof(NotAuthoredAttribute))
            && !field.FieldType.IsSubclassOf(typeof(Delegate)));
}
