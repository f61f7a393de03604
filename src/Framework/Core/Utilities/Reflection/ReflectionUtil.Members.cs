using System.Reflection;

namespace Util;

// Inherited members are always seen unless they are private; "includeBases" reaches the private ones as well.
public static partial class ReflectionUtil
{
    public static MemberInfo[] GetMemberInfos(Type type, bool isStatic = false, bool includeBases = false) =>
        GetMemberInfos(type, FlagsFor(isStatic), includeBases);

    public static MemberInfo[] GetMemberInfos(Type type, BindingFlags flags, bool includeBases = false) =>
        [.. Levels(type, flags, includeBases).SelectMany(level => level.GetMembers(flags))];

    public static MemberInfo[] GetMemberInfos(
        Type type, string name, bool isStatic = false, bool includeBases = false) =>
        GetMemberInfos(type, name, FlagsFor(isStatic), includeBases);

    public static MemberInfo[] GetMemberInfos(Type type, string name, BindingFlags flags, bool includeBases = false) =>
        [.. Levels(type, flags, includeBases).SelectMany(level => level.GetMember(name, flags))];

    public static EventInfo[] GetEventInfos(Type type, bool isStatic = false, bool includeBases = false) =>
        GetEventInfos(type, FlagsFor(isStatic), includeBases);

    public static EventInfo[] GetEventInfos(Type type, BindingFlags flags, bool includeBases = false) =>
        [.. Levels(type, flags, includeBases).SelectMany(level => level.GetEvents(flags))];

    public static FieldInfo[] GetFieldInfos(Type type, bool isStatic = false, bool includeBases = false) =>
        GetFieldInfos(type, FlagsFor(isStatic), includeBases);

    public static FieldInfo[] GetFieldInfos(Type type, BindingFlags flags, bool includeBases = false) =>
        [.. Levels(type, flags, includeBases).SelectMany(level => level.GetFields(flags))];

    public static FieldInfo[] GetFieldInfos(
        Assembly module, Type baseType, bool isStatic = false, bool includeBases = false) =>
        GetFieldInfos(module, baseType, FlagsFor(isStatic), includeBases);

    /// <summary>Every field in the assembly whose type can be assigned to <paramref name="baseType"/>.</summary>
    public static FieldInfo[] GetFieldInfos(
        Assembly module, Type baseType, BindingFlags flags, bool includeBases = false) =>
    [
        .. module.GetTypes()
            .SelectMany(type => GetFieldInfos(type, flags, includeBases))
            .Where(field => field.FieldType.IsAssignableTo(baseType)),
    ];

    public static PropertyInfo[] GetPropertyInfos(Type type, bool isStatic = false, bool includeBases = false) =>
        GetPropertyInfos(type, FlagsFor(isStatic), includeBases);

    public static PropertyInfo[] GetPropertyInfos(Type type, BindingFlags flags, bool includeBases = false) =>
        [.. Levels(type, flags, includeBases).SelectMany(level => level.GetProperties(flags))];

    public static PropertyInfo[] GetPropertyInfos(
        Assembly module, Type baseType, bool isStatic = false, bool includeBases = false) =>
        GetPropertyInfos(module, baseType, FlagsFor(isStatic), includeBases);

    /// <summary>Every property in the assembly whose type can be assigned to <paramref name="baseType"/>.</summary>
    public static PropertyInfo[] GetPropertyInfos(
        Assembly module, Type baseType, BindingFlags flags, bool includeBases = false) =>
    [
        .. module.GetTypes()
            .SelectMany(type => GetPropertyInfos(type, flags, includeBases))
            .Where(property => property.PropertyType.IsAssignableTo(baseType)),
    ];

    public static MethodInfo[] GetMethodInfos(Type type, bool isStatic = false, bool includeBases = false) =>
        GetMethodInfos(type, FlagsFor(isStatic), includeBases);

    public static MethodInfo[] GetMethodInfos(Type type, BindingFlags flags, bool includeBases = false) =>
        [.. Levels(type, flags, includeBases).SelectMany(level => level.GetMethods(flags))];

    public static EventInfo? GetEventInfo(Type type, string name, bool isStatic = false, bool includeBases = false) =>
        GetEventInfo(type, name, FlagsFor(isStatic), includeBases);

    public static EventInfo? GetEventInfo(Type type, string name, BindingFlags flags, bool includeBases = false) =>
        FindMember(type, flags, includeBases, level => level.GetEvent(name, flags));

    public static FieldInfo? GetFieldInfo(Type type, string name, bool isStatic = false, bool includeBases = false) =>
        GetFieldInfo(type, name, FlagsFor(isStatic), includeBases);

    public static FieldInfo? GetFieldInfo(Type type, string name, BindingFlags flags, bool includeBases = false) =>
        FindMember(type, flags, includeBases, level => level.GetField(name, flags));

    public static PropertyInfo? GetPropertyInfo(
        Type type, string name, bool isStatic = false, bool includeBases = false) =>
        GetPropertyInfo(type, name, FlagsFor(isStatic), includeBases);

    public static PropertyInfo? GetPropertyInfo(
        Type type, string name, BindingFlags flags, bool includeBases = false) =>
        FindMember(type, flags, includeBases, level => level.GetProperty(name, flags));

    public static MethodInfo? GetMethodInfo(
        Type type, string name, Type[]? paramTypes = null, bool isStatic = false, bool includeBases = false) =>
        GetMethodInfo(type, name, FlagsFor(isStatic), paramTypes, includeBases);

    /// <summary>Without <paramref name="paramTypes"/> the name must not be overloaded.</summary>
    public static MethodInfo? GetMethodInfo(
        Type type, string name, BindingFlags flags, Type[]? paramTypes = null, bool includeBases = false) =>
        FindMember(
            type,
            flags,
            includeBases,
            level => paramTypes == null ? level.GetMethod(name, flags) : level.GetMethod(name, flags, paramTypes));

    public static bool IsPublic(PropertyInfo property) =>
        property.GetGetMethod() != null || property.GetSetMethod() != null;

    public static bool IsStatic(PropertyInfo property) => (property.GetMethod ?? property.SetMethod)!.IsStatic;

    /// <summary>Whether the member's signature holds a stack-only type, which reflection cannot pass.</summary>
    public static bool IsByRefLike(MemberInfo? member) => member switch
    {
        FieldInfo field => field.FieldType.IsByRefLike,
        PropertyInfo property => property.PropertyType.IsByRefLike,
        MethodInfo { ReturnType.IsByRefLike: true } => true,
        MethodBase method => method.GetParameters().Any(parameter => parameter.ParameterType.IsByRefLike),
        _ => false,
    };

    public static Type? GetReturnType(
        Type type, string name, Type[]? paramTypes = null, bool isStatic = false, bool includeBases = false) =>
        GetMethodInfo(type, name, paramTypes, isStatic, includeBases)?.ReturnType;

    public static ParameterInfo[]? GetParameterInfos(
        Type type, string name, Type[]? paramTypes = null, bool isStatic = false, bool includeBases = false) =>
        GetMethodInfo(type, name, paramTypes, isStatic, includeBases)?.GetParameters();

    public static ParameterInfo? GetParameterInfo(
        Type type,
        string name,
        int paramIdx,
        Type[]? paramTypes = null,
        bool isStatic = false,
        bool includeBases = false) =>
        GetParameterInfos(type, name, paramTypes, isStatic, includeBases)?.ElementAtOrDefault(paramIdx);

    public static Type? GetParameterType(
        Type type,
        string name,
        int paramIdx,
        Type[]? paramTypes = null,
        bool isStatic = false,
        bool includeBases = false) =>
        GetParameterInfo(type, name, paramIdx, paramTypes, isStatic, includeBases)?.ParameterType;

    public static Type[]? GetGenericArguments(
        Type type, string name, Type[]? paramTypes = null, bool isStatic = false, bool includeBases = false) =>
        GetMethodInfo(type, name, paramTypes, isStatic, includeBases)?.GetGenericArguments();

    public static Type? GetGenericArgument(
        Type type,
        string name,
        int genericArgIdx,
        Type[]? paramTypes = null,
        bool isStatic = false,
        bool includeBases = false) =>
        GetGenericArguments(type, name, paramTypes, isStatic, includeBases)?.ElementAtOrDefault(genericArgIdx);

    private static BindingFlags FlagsFor(bool isStatic) =>
        AnyVisibility | (isStatic ? BindingFlags.Static : BindingFlags.Instance);

    private static T? FindMember<T>(Type type, BindingFlags flags, bool includeBases, Func<Type, T?> find)
        where T : MemberInfo => Levels(type, flags, includeBases).Select(find).FirstOrDefault(found => found != null);

    private static IEnumerable<Type> Levels(Type type, BindingFlags flags, bool includeBases)
    {
        var climbs = includeBases && flags.HasFlag(BindingFlags.NonPublic);
        for (var level = type; level != null; level = climbs ? level.BaseType : null)
        {
            yield return level;
        }
    }
}
