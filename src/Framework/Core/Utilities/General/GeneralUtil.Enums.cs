/*
 * Converts enums to names, numbers and counts, and numbers back to enums, for types known only at
 * run time as well as generic ones. Numbers pass through int: EnumToInt leads out, and the
 * IntToEnum overloads find the enum type in different ways before Enum.ToObject builds the value.
 */
namespace Util;

public static partial class GeneralUtil
{
    /// <summary>
    /// The type is part of the key because different enums share the same numbers.
    /// </summary>
    private static readonly Dictionary<(Type type, int val), string> _enumNames = [];

    /// <summary>The member's name, or null if no member has that value; allocates only the first time.</summary>
    public static string? GetEnumName(Type enumType, int val)
    {
        // Only names that were found are stored, so a value without a member is looked up again on
        // each call.
        if (!_enumNames.TryGetValue((enumType, val), out var name) && (name = Enum.GetName(enumType, val)) != null)
        {
            _enumNames.Add((enumType, val), name);
        }

        return name;
    }

    public static string? GetEnumName(Enum e) => GetEnumName(e.GetType(), EnumToInt(e));

    /// <summary>
    /// Throws OverflowException if the value does not fit in an int.
    /// </summary>
    public static int EnumToInt(Enum e) => ToInt(e);

    public static int GetEnumNameNum(Type type) => Enum.GetNames(type).Length;

    public static int GetEnumNameNum<T>()
        where T : Enum => GetEnumNameNum(typeof(T));

    /// <summary>
    /// Aliases count separately, so an enum with A = 1 and B = 1 gives 2, the same as its name
    /// count.
    /// </summary>
    public static int GetEnumValueNum(Type type) => Enum.GetValues(type).Length;

    public static int GetEnumValueNum<T>()
        where T : Enum => GetEnumValueNum(typeof(T));

    /// <summary>
    /// Keeps the declared width: a byte-based enum gives a boxed byte, not an int.
    /// </summary>
    public static object GetEnumUnderlyingValue(Enum e) => Convert.ChangeType(e, e.GetTypeCode(), null);

    public static object EnumToNum(Enum e) => GetEnumUnderlyingValue(e);

    public static Enum IntToEnum(int num, Type type) => (Enum)Enum.ToObject(type, num);

    public static Enum IntToEnum(int num, Enum e) => IntToEnum(num, e.GetType());

    public static Enum IntToEnum(int num, Type typeInModule, string typeFullName) =>
        IntToEnum(num, ReflectionUtil.GetType(typeInModule, typeFullName)!);

    /// <summary>Converts to the enumeration that a method takes as one of its parameters.</summary>
    public static Enum IntToEnum(
        int num, Type type, string methodName, int paramIdx, bool isStatic = false, bool includeBases = false) =>
        IntToEnum(num, ReflectionUtil.GetParameterType(type, methodName, paramIdx, null, isStatic, includeBases)!);

    public static T IntToEnum<T>(int num)
        where T : Enum => (T)IntToEnum(num, typeof(T));

    public static T IntToEnum<T>(int num, string enumTypeFullName) =>
        (T)(object)IntToEnum(num, typeof(T), enumTypeFullName);

    /// <summary>Visits every declared value in ascending order.</summary>
    public static void ForEachEnumValue<T>(Action<T> action)
        where T : struct, Enum => Enum.GetValues<T>().Order().ForEach(action);

    /// <returns>Whether the mask held the whole flag before the change.</returns>
    public static bool ToggleEnumFlag<T>(ref T mask, T flag, bool on)
        where T : Enum
    {
        // HasFlag needs all bits of the flag, so a partly set flag gives false and a zero flag
        // gives true.
        var hadFlag = mask.HasFlag(flag);
        // With mask 7 and flag 2, off gives 5.
        mask = IntToEnum<T>(on ? EnumToInt(mask) | EnumToInt(flag) : EnumToInt(mask) & ~EnumToInt(flag));
        return hadFlag;
    }
}
