using Hearthward.Engine.Input;

namespace Demo;

/// <summary>Lets a diagnostic component handle its keys in one switch.</summary>
internal static class Hotkeys
{
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    /// <summary>The keys that went down in this frame, with digits and function keys in ascending order.</summary>
    public static Key[] Pressed() => Keyboard.anyWentDown ? Array.FindAll(_keys, Keyboard.WentDown) : [];
}
