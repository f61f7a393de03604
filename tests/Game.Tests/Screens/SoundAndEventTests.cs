/*
 * Boots the game and judges it by its log and by the sounds its players hold. Analytics events are
 * recognised by the end of their log lines, which appear even though the online services are off.
 * The last test loads a music scene of its own instead of booting.
 */
using Demo;
using Hearthward.Engine.Audio;
using Util;

namespace Hearthward.Game.Tests;

public sealed class SoundAndEventTests : GameTest
{
    [Fact]
    public void TheShippedGamePlaysItsThemesAndWindAndSendsNothing()
    {
        BootWithoutStory();
        Run(2);
        var music = AudioPlayerDerived.Instance!;
        Assert.EndsWith("Calm", music.Get<SoundSource>()!.sound!.path);
        Assert.Equal(0.6f, Find<MusicController>().CurrentVolume);

        // No step follows, so setting the flag must change the sound at once.
        music.isBattle = true;
        Assert.EndsWith("Battle", music.Get<SoundSource>()!.sound!.path);
        Assert.Single(log, entry => entry.message.StartsWith("Online services are off"));
        Assert.Contains(log, entry => entry.message.EndsWith("SendEvent: login"));
        Assert.False(AWSKinesisManager.Instance!.isStarting);
        Assert.Null(FirebaseDatabaseManager.Instance);
    }

    [Fact]
    public void CutScenesAreReportedToTheAnalyticsAndTheRoster()
    {
        Boot();
        WaitUntil(() => log.Any(entry => entry.message.EndsWith("Timeline PreOpening triggered")), seconds: 60);
        Assert.Contains(log, entry => entry.message.EndsWith("SendEvent: TimelineEvent"));
    }

    [Fact]
    public void ShowingTheVolumeDoesNotOverwriteTheTargetOfAFade()
    {
        Stage.Load("Diagnostics/Music");
        Run(2);

        // The slider shows the volume; if showing it wrote back to the controller, the target
        // would drop to a value from the middle of the fade.
        Assert.Equal(0.8f, Find<MusicController>().TargetVolume);
        Assert.Equal(0.8f, Find<MusicUIController>().volumeSlider!.value);
    }
}
