/*
 * Builds an SDL scancode, keycode and modifier mask from a key combination written as text, and
 * compares what WindowEvents.IsFullScreenKey says of them on the named platform with the expected
 * answer. No window or keyboard event is needed, since the values are passed straight in.
 */
using SDL;

namespace Hearthward.Desktop.Tests;

public sealed class FullScreenKeyTests
{
    /// <summary>A Mac keyboard gives F11 to the system; F alone opens the stove and drives the sound tests.</summary>
    [Theory]
    [InlineData("F11", Platform.Linux, true)]
    [InlineData("F11", Platform.MacOS, true)]
    [InlineData("Alt+Enter", Platform.Windows, true)]
    [InlineData("Alt+Enter", Platform.MacOS, true)]
    [InlineData("Enter", Platform.Linux, false)]
    [InlineData("Ctrl+Cmd+F", Platform.MacOS, true)]
    [InlineData("Ctrl+Cmd+Shift+F", Platform.MacOS, true)]
    [InlineData("F", Platform.MacOS, false)]
    [InlineData("Cmd+F", Platform.MacOS, false)]
    [InlineData("Ctrl+F", Platform.MacOS, false)]
    [InlineData("Ctrl+Cmd+G", Platform.MacOS, false)]
    [InlineData("Ctrl+Cmd+F", Platform.Linux, false)]
    [InlineData("Ctrl+Cmd+F", Platform.Windows, false)]
    public void The_full_screen_switch_is_F11_Alt_Enter_and_on_a_Mac_Ctrl_Cmd_F(
        string keys, Platform platform, bool isSwitch)
    {
        string[] parts = keys.Split('+');
        SDL_Keymod modifiers = 0;
        foreach (string modifier in parts[..^1])
        {
            // Ctrl, Alt and Shift are given as the left keys but Cmd as the right one:
            // "Ctrl+Cmd+F" becomes LCTRL | RGUI, so a check that knew the left Cmd key alone would
            // fail the Mac rows. The last arm stands for Shift, and a misspelt modifier in a row
            // would land there too.
            modifiers |= modifier switch
            {
                "Ctrl" => SDL_Keymod.SDL_KMOD_LCTRL,
                "Cmd" => SDL_Keymod.SDL_KMOD_RGUI,
                "Alt" => SDL_Keymod.SDL_KMOD_LALT,
                _ => SDL_Keymod.SDL_KMOD_LSHIFT,
            };
        }

        (SDL_Scancode position, SDL_Keycode key) = parts[^1] switch
        {
            "F11" => (SDL_Scancode.SDL_SCANCODE_F11, SDL_Keycode.SDLK_F11),
            "Enter" => (SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keycode.SDLK_RETURN),
            "G" => (SDL_Scancode.SDL_SCANCODE_G, SDL_Keycode.SDLK_G),
            _ => (SDL_Scancode.SDL_SCANCODE_F, SDL_Keycode.SDLK_F),
        };

        Assert.Equal(isSwitch, WindowEvents.IsFullScreenKey(position, key, modifiers, platform));
    }
}
