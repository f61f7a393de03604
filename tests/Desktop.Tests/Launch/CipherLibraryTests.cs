/*
 * Checks when the game needs OpenSSL and when the player has to be told that it is missing. The
 * need is worked out from the settings, which the tests set between two calls of App.Reset, and
 * the search for the library is passed in as a function so that its failure can be played.
 */
namespace Hearthward.Desktop.Tests;

public sealed class CipherLibraryTests : IDisposable
{
    public CipherLibraryTests() => App.Reset();

    public void Dispose() => App.Reset();

    [Theory]
    [InlineData("", "", false)]
    [InlineData("a pass phrase", "", true)]
    [InlineData("", "Aws:IdentityPool", true)]
    [InlineData("", "Firebase:DatabaseUrl", true)]
    [InlineData("", "Adjust:AppToken", true)]
    public void OpenSsl_is_needed_when_the_save_enciphers_or_a_service_speaks_https(
        string passPhrase, string service, bool needed)
    {
        Settings.Set(Demo.GameSaver.PassPhraseSetting, passPhrase);
        // An empty name stands for no service being configured.
        if (service != "")
        {
            Settings.Set(service, "set");
        }

        Assert.Equal(needed, CipherLibrary.IsNeeded());
    }

    [Fact]
    public void The_player_is_told_only_when_it_is_needed_and_cannot_be_loaded()
    {
        int asked = 0;
        bool NotFound()
        {
            asked++;
            return false;
        }

        // Without a need the search must not even be run, which the counter shows. With a need, a
        // failed search counts as missing on Linux alone.
        Assert.False(CipherLibrary.IsMissing(isNeeded: false, NotFound));
        Assert.Equal(0, asked);
        Assert.Equal(OperatingSystem.IsLinux(), CipherLibrary.IsMissing(isNeeded: true, NotFound));
        Assert.False(CipherLibrary.IsMissing(isNeeded: true, () => true));
    }

    [Fact]
    public void The_runtimes_own_search_finds_the_library_of_this_system()
    {
        // Elsewhere the runtime takes its ciphers from the system's own interface.
        Assert.True(!OperatingSystem.IsLinux() || CipherLibrary.OpenSslAvailable() != 0);
    }
}
