/*
 * Keeps a table from name to agent profile, which Init fills from the engine's profiles and
 * Release empties; until Init has run, each lookup gives the invalid profile.
 */
using Hearthward.Engine.Navigation;

namespace Util.Char;

/// <summary>The navigation agent types by name.</summary>
public static class NavigationHelper
{
    private const int InvalidId = -1;

    private static readonly Dictionary<string, AgentProfile> _nameToSettings = [];

    static NavigationHelper() => StaticState.Register(Release);

    /// <summary>
    /// Call Release before running this again: Add throws on a name that is already in the table,
    /// and equally on two profiles that share a name.
    /// </summary>
    public static void Init()
    {
        for (var i = 0; i < AgentProfile.all.Count; i++)
        {
            var settings = AgentProfile.all[i];
            if (string.IsNullOrEmpty(settings.name))
            {
                throw new InvalidOperationException(
                    $"Failed to get name, settings i = {i}, agentTypeID = {settings.id}");
            }

            _nameToSettings.Add(settings.name, settings);
        }
    }

    public static void Release() => _nameToSettings.Clear();

    /// <summary>An unknown name gives settings that are not valid.</summary>
    public static AgentProfile GetSettingsByName(string name) =>
        _nameToSettings.GetValueOrDefault(name, new AgentProfile { id = InvalidId });

    /// <summary>
    /// Gives -1 for an unknown name, so check the result before using it as an agent type.
    /// </summary>
    public static int GetSettingsIdFromName(string name) => GetSettingsByName(name).id;

    public static bool IsSettingsValid(AgentProfile settings) => settings.id != InvalidId;
}
