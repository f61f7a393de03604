using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Json;

namespace Hearthward.Engine;

/// <summary>Values that only a deployment knows, under keys such as "Aws:Region".</summary>
/// <remarks>The file beside the program is overridden by the data folder's, and both by the environment.</remarks>
public static class Settings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "HEARTHWARD_";

    private static readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    // The switches whose text has been found wanting, so that each is warned of once.
    private static readonly HashSet<string> _badSwitches = new(StringComparer.OrdinalIgnoreCase);

    static Settings() => StaticState.Register(Reset);

    /// <summary>The last file that was ignored because it could not be read.</summary>
    public static string? unreadableFile { get; private set; }

    /// <summary>The file beside the program when it is not there, which leaves the deployment's values unset.</summary>
    public static string? missingProgramFile { get; private set; }

    /// <summary>The value, or the fallback when it is absent or empty.</summary>
    public static string Get(string key, string fallback = "") =>
        _values.GetValueOrDefault(key) is { Length: > 0 } value ? value : fallback;

    /// <summary>Whether the value is "true". Anything but "true", "false" or nothing is warned of.</summary>
    /// <param name="fallback">For a value that is absent or neither.</param>
    public static bool IsOn(string key, bool fallback = false)
    {
        var text = Get(key);
        if (bool.TryParse(text, out var on))
        {
            return on;
        }

        if (text.Length > 0 && _badSwitches.Add(key))
        {
            Log.Warning($"The setting {key} must be true or false, not \"{text}\".");
        }

        return fallback;
    }

    /// <summary>Overrides a value for this run only.</summary>
    public static void Set(string key, string value)
    {
        _values[key] = value;
        KeepOutOfTheLog(key, value);
    }

    /// <summary>Keys, tokens, pass phrases and the identity pool, which buys credentials.</summary>
    internal static bool IsSecret(string key) =>
        key.AsSpan(key.LastIndexOf(':') + 1) is var name
        && (name.EndsWith("Key", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("Token", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("Secret", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("Password", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("PassPhrase", StringComparison.OrdinalIgnoreCase)
            || name.Equals("IdentityPool", StringComparison.OrdinalIgnoreCase));

    internal static void Load(string programFolder, string dataFolder)
    {
        var programFile = Path.Combine(programFolder, FileName);
        if (!Path.Exists(programFile))
        {
            missingProgramFile = programFile;
        }

        LoadFile(programFile);
        LoadFile(Path.Combine(dataFolder, FileName));
        var environment = new Environment();
        environment.Load();
        Merge(environment.values);
    }

    private static void LoadFile(string file)
    {
        try
        {
            if (Directory.Exists(file))
            {
                throw new IOException("It is a folder.");
            }

            if (File.Exists(file))
            {
                var provider = new JsonFile();
                provider.Load(new MemoryStream(LocalFile.ReadAll(file)));
                Merge(provider.values);
            }
        }
        catch (Exception exception) when (
            exception is JsonException or FormatException or InvalidOperationException
                or IOException or UnauthorizedAccessException)
        {
            unreadableFile = file;
            Log.Error($"{file} cannot be read and is ignored: {exception.Message}");
        }
    }

    private static void KeepOutOfTheLog(string key, string value)
    {
        if (IsSecret(key))
        {
            LogScrubber.Remember(value);
        }
    }

    private static void Reset()
    {
        _values.Clear();
        _badSwitches.Clear();
        (unreadableFile, missingProgramFile) = (null, null);
    }

    // Straight from the provider: a built configuration lists its keys one section at a time, each time going
    // through all of them, which takes minutes for a hundred thousand.
    private static void Merge(IDictionary<string, string?> values)
    {
        foreach (var (key, value) in values)
        {
            if (value is not null)
            {
                _values[key] = value;
                KeepOutOfTheLog(key, value);
            }
        }
    }

    private sealed class JsonFile() : JsonStreamConfigurationProvider(new JsonStreamConfigurationSource())
    {
        public IDictionary<string, string?> values => Data;
    }

    private sealed class Environment() : EnvironmentVariablesConfigurationProvider(EnvironmentPrefix)
    {
        public IDictionary<string, string?> values => Data;
    }
}
