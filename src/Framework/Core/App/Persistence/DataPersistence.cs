/*
 * Reads and writes the engine's preferences by type, and adds untyped values and whole objects on
 * top. SetValue picks the writer from the value's type, but no type is recorded here, so GetValue
 * finds it again by probing through EstimateValueType. Objects are kept as serialized text, so
 * GetValue reports them as String.
 */
using System.Diagnostics.CodeAnalysis;

namespace Util;

/// <summary>Small persistent values under text keys, kept in the engine's preferences.</summary>
public static class DataPersistence
{
    // The default of a text read that tells "holds no text" from every ordinary text.
    private const string NaS = "__NaS__";

    public enum ValueType
    {
        None,
        Int,
        Float,
        String,
    }

    public static bool HasKey(string key) => Preferences.Has(key);

    public static void DelKey(string key) => Preferences.Remove(key);

    public static void DelAllKeys() => Preferences.Clear();

    public static float GetFloat(string key, float defVal = 0) => Preferences.GetFloat(key, defVal);

    public static int GetInt(string key, int defVal = 0) => Preferences.GetInt(key, defVal);

    [return: NotNullIfNotNull(nameof(defVal))]
    public static string? GetStr(string key, string? defVal = "") => Preferences.GetString(key, defVal);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static void SetStr(string key, string value) => Preferences.SetString(key, value);

    /// <exception cref="NotSupportedException">The value is not an int, a float or a text.</exception>
    public static void SetValue<T>(string key, T value)
    {
        // The value's run-time type decides, so an int passed as object is accepted. A null
        // matches no case and throws, even when T is string.
        switch (value)
        {
            case int number:
                SetInt(key, number);
                break;
            case float number:
                SetFloat(key, number);
                break;
            case string text:
                SetStr(key, text);
                break;
            default:
                throw new NotSupportedException($"type = {typeof(T)}");
        }
    }

    /// <summary>Finds a value's type from the rule that a read of the wrong type gives the default.</summary>
    public static ValueType EstimateValueType(string key)
    {
        if (!HasKey(key))
        {
            return ValueType.None;
        }

        // NaN serves as the default that marks a failed read. For a stored int 5 this read gives
        // NaN and the text read gives the marker, which leaves Int; for a stored "abc" it gives
        // NaN and then the text, hence String.
        if (!float.IsNaN(GetFloat(key, float.NaN)))
        {
            return ValueType.Float;
        }

        return IsNaS(GetStr(key, NaS)) ? ValueType.Int : ValueType.String;
    }

    public static object? GetValue(string key) => GetValue(key, out _);

    public static object? GetValue(string key, out ValueType type)
    {
        // The probing reads come on top of the final one, so callers that know the type do better
        // with the typed getters. A missing key gives None and null.
        type = EstimateValueType(key);
        return type switch
        {
            ValueType.Int => GetInt(key),
            ValueType.Float => GetFloat(key),
            ValueType.String => GetStr(key),
            _ => null,
        };
    }

    public static bool IsNaS(string? text) => text == NaS;

    public static void SetObj(string key, object obj) => SetStr(key, GeneralUtil.SerializeToStr(obj));

    /// <summary>
    /// The null default marks the absence of text, so defObj comes back only when no text is found,
    /// and it is not stored.
    /// </summary>
    public static object? GetObj(string key, Type type, object? defObj) =>
        GetStr(key, null) is { } text ? GeneralUtil.Deserialize(text, type) : defObj;

    /// <summary>
    /// For a value type the cast unboxes, so the deserialized object must be exactly a T.
    /// </summary>
    public static T? GetObj<T>(string key, T? defObj = default) => (T?)GetObj(key, typeof(T), defObj);
}
