/*
 * Keeps a table of small values in static memory and copies it to one JSON file in the data
 * folder. Load fills the table and sets the path that Save needs; the getters read memory alone,
 * and the setters, Remove and Clear change memory and raise a flag. Save writes the whole table,
 * and only when both the flag and the path are there. After a failed Load the path stays null, so
 * values can still be set and read, but they last only for the run.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hearthward.Engine;

/// <summary>Small values kept between runs: one integer, number or text under each key.</summary>
/// <remarks>A read of a key that is absent or holds another type gives the fallback.</remarks>
public static partial class Preferences
{
    public const string FileName = "preferences.json";

    private static SortedDictionary<string, Value> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until Load succeeds, which turns Save into a no-op.
    /// </summary>
    private static string? _file;
    private static bool _hasChanges;

    static Preferences() => StaticState.Register(Reset);

    /// <summary>The file, if it was there at the start but could not be read. It is then never written.</summary>
    public static string? unreadableFile { get; private set; }

    public static bool Has(string key) => _values.ContainsKey(key);

    /// <summary>
    /// An absent key yields a default Value whose parts are all null, so it takes the same way to
    /// the fallback as a key of another type: after SetFloat("a", 1f), GetInt("a", 5) gives 5.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => _values.GetValueOrDefault(key).integer ?? fallback;

    public static float GetFloat(string key, float fallback = 0f) => _values.GetValueOrDefault(key).number ?? fallback;

    [return: NotNullIfNotNull(nameof(fallback))]
    public static string? GetString(string key, string? fallback = "") =>
        _values.GetValueOrDefault(key).text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new Value(integer: value));

    /// <summary>
    /// NaN and the infinities can be stored too, since both serializer contexts allow them as named
    /// literals.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, new Value(number: value));

    /// <summary>
    /// Null is stored as empty text, so the key then exists and GetString gives "" rather than its
    /// fallback.
    /// </summary>
    public static void SetString(string key, string? value) => Set(key, new Value(text: value ?? ""));

    public static void Remove(string key) => _hasChanges |= _values.Remove(key);

    public static void Clear()
    {
        // Must come before the clearing, after which the count is always 0.
        _hasChanges |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes what has changed. This also happens on pausing and on quitting.</summary>
    public static void Save()
    {
        if (!_hasChanges || _file is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(_file, Contents());
            // Reached only when the write did not throw, so after a failure the next Save tries
            // again.
            _hasChanges = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be saved: {exception.Message}");
        }
    }

    /// <summary>The file's text: indented, or on one line where indenting would make it longer than a start reads.</summary>
    /// <exception cref="IOException">Even on one line it is longer than that; the file on disk is then kept.</exception>
    private static byte[] Contents()
    {
        var contents = JsonSerializer.SerializeToUtf8Bytes(_values, FileFormat.Default.SortedDictionaryStringValue);
        if (contents.Length > LocalFile.MaxLength)
        {
            contents = JsonSerializer.SerializeToUtf8Bytes(_values, OneLine.Default.SortedDictionaryStringValue);
        }

        return contents.Length <= LocalFile.MaxLength
            ? contents
            : throw new IOException(
                $"they would take {contents.Length} bytes, more than the {LocalFile.MaxLength} that a start reads back.");
    }

    internal static void Load(string folder)
    {
        Reset();
        var file = Path.Combine(folder, FileName);
        AtomicFile.ForgetDrafts(file);
        try
        {
            if (File.Exists(file))
            {
                var stored =
                    JsonSerializer.Deserialize(LocalFile.ReadText(file).Span, FileFormat.Default.SortedDictionaryStringValue);
                // Copied because the deserialized table sorts by the default, culture-dependent
                // comparer. A file holding just null counts as unreadable.
                _values = new(stored ?? throw new JsonException("It holds no table."), StringComparer.Ordinal);
            }

            // Also reached when no file exists yet, so that the first Save with changes can create
            // it.
            _file = file;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            unreadableFile = file;
            Log.Error(
                $"{file} cannot be read, so no preference will be saved until it is moved away: {exception.Message}");
        }
    }

    private static void Set(string key, Value value)
    {
        // Storing an equal value raises nothing, but going from 3 to 4 and back to 3 leaves the
        // flag up.
        _hasChanges |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    private static void Reset()
    {
        _values.Clear();
        (_file, unreadableFile, _hasChanges) = (null, null, false);
    }

    /// <summary>
    /// The setters fill exactly one part, which marks the type; null parts are left out of the
    /// file, as in {"volume":{"integer":3}}.
    /// </summary>
    private readonly record struct Value(int? integer = null, float? number = null, string? text = null);

    [JsonSerializable(typeof(SortedDictionary<string, Value>))]
    [JsonSourceGenerationOptions(
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    private sealed partial class FileFormat : JsonSerializerContext;

    [JsonSerializable(typeof(SortedDictionary<string, Value>))]
    [JsonSourceGenerationOptions(
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    private sealed partial class OneLine : JsonSerializerContext;
}
