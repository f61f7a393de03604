/*
 * Checks that WindowLibrary.Why picks the player's message from the loader's text: a missing GLIBC
 * version gives OlderSystemLibrary, and the other causes give Broken.
 */
namespace Hearthward.Desktop.Tests;

public sealed class WindowLibraryTests
{
    /// <summary>
    /// This opening already reports a file that can't be opened, for another name the runtime
    /// tried, so the cause under test is neither the first nor the last failure in the text.
    /// </summary>
    private const string Opening = "Unable to load shared library 'SDL3' or one of its dependencies. In order to help "
        + "diagnose loading problems, consider using a tool like strace. If you're using glibc, consider setting the "
        + "LD_DEBUG environment variable: \n/opt/Hearthward/SDL3.so: cannot open shared object file: No such file or "
        + "directory\n";

    /// <summary>The loader's own words, as the runtime passes them on, for each way a copy meets it.</summary>
    [Theory]
    [InlineData("/lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.34' not found (required by "
        + "/opt/Hearthward/libSDL3.so)", true)]
    [InlineData("/opt/Hearthward/libSDL3.so: cannot open shared object file: No such file or directory", false)]
    [InlineData("/opt/Hearthward/libSDL3.so: invalid ELF header", false)]
    [InlineData("/opt/Hearthward/libSDL3.so: file too short", false)]
    [InlineData("/opt/Hearthward/libSDL3.so: undefined symbol: SDL_GetTicks", false)]
    public void The_player_is_told_what_the_game_needs_for_the_cause_the_loader_gave(string cause, bool isSystemOlder)
    {
        // The missing file at the end is there in the GLIBC case too, and must not outweigh the
        // version error.
        string told = WindowLibrary.Why(Opening + cause + "\nlibSDL3.so: cannot open shared object file\n");

        Assert.Equal(isSystemOlder ? WindowLibrary.OlderSystemLibrary : WindowLibrary.Broken, told);
        Assert.DoesNotContain("strace", told);
    }
}
