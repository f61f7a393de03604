using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Util;

/// <summary>Finds, reads, writes and invokes types and members by name, whether they are public or not.</summary>
public static partial class ReflectionUtil
{
    private const BindingFlags AnyVisibility = BindingFlags.Public | BindingFlags.NonPublic;

    // Indexed by BuiltinType.
    private static readonly (Type type, int size)[] _builtinTypeToInfo =
    [
        (typeof(sbyte), 1), (typeof(byte), 1), (typeof(short), 2), (typeof(ushort), 2), (typeof(int), 4),
        (typeof(uint), 4), (typeof(long), 8), (typeof(ulong), 8), (typeof(float), 4), (typeof(double), 8),
        (typeof(decimal), 16), (typeof(bool), 1), (typeof(char), 2), (typeof(string), 8), (typeof(object), 8),
    ];

    private static readonly Dictionary<Type, BuiltinType> _t2bt =
        Enum.GetValues<BuiltinType>().ToDictionary(builtin => _builtinTypeToInfo[(int)builtin].type);

    /// <summary>Which members to take by visibility.</summary>
    public enum PublicFilter
    {
        Public,
        Private,
        All,
    }

    /// <summary>Whether to take static members, instance members or both.</summary>
    public enum StaticFilter
    {
        Static,
        Instance,
        All,
    }

    public static Assembly[] GetModules() => AppDomain.CurrentDomain.GetAssemblies();

    public static Assembly GetModule<T>() => typeof(T).Assembly;

    public static Assembly GetModule(Type typeInModule) => typeInModule.Assembly;

    public static Assembly? GetModule(string moduleName, bool isFullName = false) =>
        Array.Find(GetModules(), module => (isFullName ? module.FullName : module.GetName().Name) == moduleName);

    public static Assembly? LoadModule(string moduleStr)
    {
        try
        {
            return Assembly.Load(moduleStr);
        }
        catch (FileNotFoundException)
        {
            // Assemblies loaded from bytes cannot be resolved by name.
            return GetModule(moduleStr, isFullName: true);
        }
    }

    public static Assembly LoadModuleFromFile(string file) => Assembly.Load(FsUtil.FileReadAllBytes(file));

    public static Type[] GetTypes<T>() => GetTypes(typeof(T));

    public static Type[] GetTypes(Type typeInModule) => typeInModule.Assembly.GetTypes();

    public static Type[]? GetTypes(string moduleStr) => LoadModule(moduleStr)?.GetTypes();

    public static Type[] GetTypes() => [.. GetModules().SelectMany(GetLoadableTypes)];

    public static Type[] GetSubclassTypes<T>() => GetSubclassTypes(typeof(T));

    public static Type[] GetSubclassTypes(Type baseClassType) =>
        Array.FindAll(GetTypes(), type => type.IsSubclassOf(baseClassType));

    public static Type? GetType<T>(string fullName) => GetType(typeof(T), fullName);

    public static Type? GetType(Type typeInModule, string fullName) => typeInModule.Assembly.GetType(fullName);

    public static Type? GetType(string moduleStr, string fullName) => LoadModule(moduleStr)?.GetType(fullName);

    public static Type[] GetNestedTypes(Type type) => type.GetNestedTypes(AnyVisibility);

    public static Type? GetNestedType(Type type, string fullName) => type.GetNestedType(fullName, AnyVisibility);

    /// <summary>The declared type of an expression, even when its value is null.</summary>
    public static Type GetTypeSafe<T>(T value) => typeof(T);

    public static bool IsValueType<T>(bool recursively = false) => IsValueType(typeof(T), recursively);

    /// <summary>With <paramref name="recursively"/>, the type's own fields must be value types too.</summary>
    public static bool IsValueType(Type type, bool recursively = false) =>
        type.IsValueType && (!recursively || GetFieldInfos(type).All(field => field.FieldType.IsValueType));

    public static bool IsStaticType<T>() => IsStaticType(typeof(T));

    public static bool IsStaticType(Type type) => type.IsSealed && type.IsAbstract;

    public static bool IsNullableType(Type type) => Nullable.GetUnderlyingType(type) != null;

    public static bool IsBoxedValue<T>(T value) => !typeof(T).IsValueType && value is ValueType;

    public static bool IsBuiltinType(Type type, out BuiltinType builtinType) =>
        _t2bt.TryGetValue(type, out builtinType);

    public static bool IsBuiltinNumericType(Type type, out BuiltinNumericType builtinNumericType)
    {
        BuiltinType builtinType = default;
        var isNumeric = type.IsValueType && IsBuiltinType(type, out builtinType);
        builtinNumericType = (BuiltinNumericType)builtinType;
        return isNumeric;
    }

    public static Type? GetType(BuiltinType builtinType) => GetType(builtinType, out _);

    public static Type? GetType(BuiltinType builtinType, out int size)
    {
        (var type, size) = _builtinTypeToInfo.ElementAtOrDefault((int)builtinType);
        return type;
    }

    public static Type? GetType(BuiltinNumericType numericType) => GetType(numericType, out _);

    public static Type? GetType(BuiltinNumericType numericType, out int size) =>
        GetType((BuiltinType)numericType, out size);

    public static bool ContainsPublicDefaultConstructor(Type type) => type.GetConstructor(Type.EmptyTypes) != null;

    public static object? CreateInstance(Type type, params object?[] args) =>
        Activator.CreateInstance(
            type, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DoNotWrapExceptions, null, args, null);

    public static Array CreateArrayInstance(Type eleType, int len1, int len2 = -1, int len3 = -1) =>
        len2 < 0 ? Array.CreateInstance(eleType, len1)
        : len3 < 0 ? Array.CreateInstance(eleType, len1, len2)
        : Array.CreateInstance(eleType, len1, len2, len3);

    public static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    public static BindingFlags GetBindingFlags(
        PublicFilter publicFilter = PublicFilter.All, StaticFilter staticFilter = StaticFilter.All)
    {
        var visibility = publicFilter switch
        {
            PublicFilter.Public => BindingFlags.Public,
            PublicFilter.Private => BindingFlags.NonPublic,
            _ => AnyVisibility,
        };
        return visibility | staticFilter switch
        {
            StaticFilter.Static => BindingFlags.Static,
            StaticFilter.Instance => BindingFlags.Instance,
            _ => BindingFlags.Static | BindingFlags.Instance,
        };
    }

    public static bool HasAttribute<T>(MemberInfo member, bool inherit = true)
        where T : Attribute => HasAttribute(member, typeof(T), inherit);

    public static bool HasAttribute(MemberInfo member, Type attributeType, bool inherit = true) =>
        Attribute.IsDefined(member, attributeType, inherit);

    /// <summary>The calling method, or null when called from a constructor.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static MethodInfo? GetCurMethodInfo() => new StackFrame(1).GetMethod() as MethodInfo;

    /// <summary>A method on the call stack: 0 is the caller, 1 its caller, and so on.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static MethodBase? GetMethodBase(int idxInStack = 0) => new StackTrace(1).GetFrame(idxInStack)?.GetMethod();

    // Libraries can hold types whose optional dependencies are not shipped.
    private static IEnumerable<Type> GetLoadableTypes(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
