using System.Reflection;

namespace Util;

// The forms that take a type reach static members, those that take an object its instance members.
// A missing member reads as null and ignores writes.
public static partial class ReflectionUtil
{
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    public static object? GetField(Type type, string name, bool includeBases = false) =>
        GetFieldInfo(type, name, isStatic: true, includeBases)?.GetValue(null);

    public static object? GetField(object obj, string name, bool includeBases = false) =>
        GetFieldInfo(obj.GetType(), name, isStatic: false, includeBases)?.GetValue(obj);

    public static void SetField(Type type, string name, object? val, bool includeBases = false) =>
        GetFieldInfo(type, name, isStatic: true, includeBases)?.SetValue(null, val);

    public static void SetField(object obj, string name, object? val, bool includeBases = false) =>
        GetFieldInfo(obj.GetType(), name, isStatic: false, includeBases)?.SetValue(obj, val);

    public static object? GetProperty(Type type, string name, bool includeBases = false) =>
        Read(GetPropertyInfo(type, name, isStatic: true, includeBases), null);

    public static object? GetProperty(object obj, string name, bool includeBases = false) =>
        Read(GetPropertyInfo(obj.GetType(), name, isStatic: false, includeBases), obj);

    public static void SetProperty(Type type, string name, object? val, bool includeBases = false) =>
        Write(GetPropertyInfo(type, name, isStatic: true, includeBases), null, val);

    public static void SetProperty(object obj, string name, object? val, bool includeBases = false) =>
        Write(GetPropertyInfo(obj.GetType(), name, isStatic: false, includeBases), obj, val);

    /// <remarks>The runtime refuses this for a get-only static property once its type is initialised.</remarks>
    public static void SetReadOnlyAutoImplementedProperty(Type type, string name, object? val) =>
        SetField(type, BackingFieldName(name), val);

    public static void SetReadOnlyAutoImplementedProperty(object obj, string name, object? val) =>
        SetField(obj, BackingFieldName(name), val);

    public static T[]? CollectionFieldToArray<T>(Type type, string name, bool includeBases = false) =>
        (GetField(type, name, includeBases) as ICollection<T>)?.ToArray();

    public static T[]? CollectionFieldToArray<T>(object obj, string name, bool includeBases = false) =>
        (GetField(obj, name, includeBases) as ICollection<T>)?.ToArray();

    public static T[]? CollectionPropertyToArray<T>(Type type, string name, bool includeBases = false) =>
        (GetProperty(type, name, includeBases) as ICollection<T>)?.ToArray();

    public static T[]? CollectionPropertyToArray<T>(object obj, string name, bool includeBases = false) =>
        (GetProperty(obj, name, includeBases) as ICollection<T>)?.ToArray();

    public static T CreateDelegate<T>(
        Type type, string name, Type[]? paramTypes = null, bool isStatic = false, bool includeBases = false)
        where T : Delegate =>
        GetMethodInfo(type, name, paramTypes, isStatic, includeBases)?.CreateDelegate<T>()
        ?? throw new MissingMethodException(type.FullName, name);

    public static object? InvokeMethod(
        Type type,
        string name,
        object?[]? parameters = null,
        Type[]? paramTypes = null,
        Type[]? typeArgs = null,
        bool includeBases = false) =>
        Call(FindCallable(type, name, paramTypes, typeArgs, isStatic: true, includeBases), null, parameters);

    public static object? InvokeMethod(
        object obj,
        string name,
        object?[]? parameters = null,
        Type[]? paramTypes = null,
        Type[]? typeArgs = null,
        bool includeBases = false) =>
        Call(FindCallable(obj.GetType(), name, paramTypes, typeArgs, isStatic: false, includeBases), obj, parameters);

    public static object? InvokeMethodInferParamTypes(
        Type type, string name, object[] parameters, Type[]? typeArgs = null, bool includeBases = false) =>
        InvokeMethod(type, name, parameters, Type.GetTypeArray(parameters), typeArgs, includeBases);

    public static object? InvokeMethodInferParamTypes(
        object obj, string name, object[] parameters, Type[]? typeArgs = null, bool includeBases = false) =>
        InvokeMethod(obj, name, parameters, Type.GetTypeArray(parameters), typeArgs, includeBases);

    private static MethodInfo? FindCallable(
        Type type, string name, Type[]? paramTypes, Type[]? typeArgs, bool isStatic, bool includeBases)
    {
        var method = GetMethodInfo(type, name, paramTypes, isStatic, includeBases);
        if (method is not { IsGenericMethodDefinition: true })
        {
            return method;
        }

        return typeArgs != null
            ? method.MakeGenericMethod(typeArgs)
            : throw new ArgumentException($"{nameof(typeArgs)} must be provided for generic method {type}.{name}");
    }

    private static object? Call(MethodInfo? method, object? target, object?[]? parameters) =>
        method?.Invoke(target, Unwrapped, null, parameters, null);

    private static object? Read(PropertyInfo? property, object? target) =>
        property?.GetValue(target, Unwrapped, null, null, null);

    private static void Write(PropertyInfo? property, object? target, object? val) =>
        property?.SetValue(target, val, Unwrapped, null, null, null);

    private static string BackingFieldName(string property) => $"<{property}>k__BackingField";
}
