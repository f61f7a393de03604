using System.Reflection;

namespace Hearthward.Desktop;

/// <summary>Which copy of the game this is: its version and the commit that it was built from, with that commit's date.</summary>
/// <remarks>
/// Two copies of one version, one beside the other, read and write the same save; the log's first line tells a
/// player, and whoever reads his report, which of them wrote it.
/// </remarks>
internal static class BuildName
{
    /// <summary>The commit's short id and date, as the build found them, or "unknown" where it found none.</summary>
    public static string commit { get; } = Read(typeof(BuildName).Assembly);

    public static string line => $"{App.Name} {App.version}, build {commit}";

    public static string Read(Assembly assembly)
    {
        string? value = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "Build")?.Value;
        return string.IsNullOrEmpty(value) ? "unknown" : value;
    }
}
