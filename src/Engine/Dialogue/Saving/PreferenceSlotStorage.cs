namespace Hearthward.Engine.Dialogue;

/// <summary>Keeps slots among the preferences, so that they reach the disk in the same write as the others.</summary>
public sealed class PreferenceSlotStorage : ISlotStorage
{
    public static string KeyOf(int slot) => FormattableString.Invariant($"storySlot{slot}");

    public string? Read(int slot) => Preferences.GetString(KeyOf(slot));

    public void Write(int slot, string text) => Preferences.SetString(KeyOf(slot), text);
}
