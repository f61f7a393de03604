using Hearthward.Engine.Dialogue;
using Util;

namespace Demo;

/// <summary>Carries the story step and quest states in the archive, so that one rename commits a save.</summary>
/// <remarks>
/// The story keeps them in the preferences, which are another file, written at other moments. At a start the
/// archive's copy therefore replaces whatever the preferences hold.
/// </remarks>
internal static class StoryRecord
{
    private const string Key = "storyProgress";

    private static readonly string[] PreferenceKeys =
        [GamePlay.StepTypeKey, GamePlay.StepPropKey, PreferenceSlotStorage.KeyOf(GamePlay.SaveSlot)];

    public static void Capture(GameSaver saver)
    {
        foreach (var name in PreferenceKeys)
        {
            saver.UpdateObjectField(saver, Key, name, Preferences.GetString(name));
        }
    }

    public static void Restore(GameSaver.SceneArchive? archive)
    {
        var record = archive?.Find(Key);
        if (record is null && archive is { objects.Count: > 0 })
        {
            // An archive that was written without this record has only the preferences to go with it.
            return;
        }

        foreach (var name in PreferenceKeys)
        {
            if (record?.fields.GetValueOrDefault(name) is { Length: > 0 } value)
            {
                Preferences.SetString(name, value);
            }
            else
            {
                Preferences.Remove(name);
            }
        }
    }
}
