/*
 * Holds a frame's keyboard input in two forms: button states for what is held or has changed, and
 * an ordered list of strokes for typing. InputFeed.Pump calls BeginFrame and then applies its
 * reports through the other internal methods.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Input;

/// <summary>The state of the keyboard in the current frame.</summary>
public static class Keyboard
{
    /// <summary>
    /// Key codes outside 0 to 255 read as not held, and setting them changes no state.
    /// </summary>
    private static readonly ButtonStates _keys = new(256);
    private static readonly List<KeyStroke> _strokes = [];

    static Keyboard() => StaticState.Register(Reset);

    /// <summary>What was typed during this frame, in order.</summary>
    public static ReadOnlySpan<KeyStroke> strokes => CollectionsMarshal.AsSpan(_strokes);

    public static bool anyWentDown => _keys.anyWentDown;

    public static bool isShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    /// <summary>Whether a control or command key is held.</summary>
    public static bool isControlHeld =>
        IsHeld(Key.LeftControl) || IsHeld(Key.RightControl) || IsHeld(Key.LeftCommand) || IsHeld(Key.RightCommand);

    public static bool IsHeld(Key key) => _keys.IsHeld((int)key);

    public static bool WentDown(Key key) => _keys.WentDown((int)key);

    public static bool WentUp(Key key) => _keys.WentUp((int)key);

    internal static void BeginFrame()
    {
        _keys.BeginFrame();
        _strokes.Clear();
    }

    internal static void Set(Key key, bool down)
    {
        // The state is set before the stroke is made, so pressing Shift yields a stroke whose own
        // shift is true.
        _keys.Set((int)key, down);
        if (down)
        {
            Repeat(key);
        }
    }

    internal static void Repeat(Key key) => _strokes.Add(new KeyStroke(key, '\0', isShiftHeld, isControlHeld));

    internal static void Type(char character) => _strokes.Add(new KeyStroke(Key.None, character, false, false));

    internal static void ReleaseAll() => _keys.ReleaseAll();

    private static void Reset()
    {
        // Unlike ReleaseAll, this forgets held keys without marking them as WentUp.
        _keys.Clear();
        _strokes.Clear();
    }
}
