/*
 * Takes one player indoors, out again and into a battle that is given up, checking after each move
 * which theme plays and how loud the wind is. Each check builds on the state the one before left.
 */
using Demo;
using Hearthward.Engine.Audio;

namespace Hearthward.Game.Tests;

public sealed class MusicTests : PartyTest
{
    [Fact]
    public void TheWindFallsSilentIndoorsAndInBattleWhereTheOtherThemePlays()
    {
        void AssertHeard(string theme, float wind)
        {
            Run(2);
            var music = AudioPlayerDerived.Instance!.Get<SoundSource>()!;
            Assert.True(music is { isPlaying: true, volume: > 0f });
            Assert.EndsWith(theme, music.sound!.path);
            // A wind of 0.6 expects (true, 0.6); 0 expects (false, 0), so silence means stopped
            // too.
            Assert.Equal((wind > 0f, wind), (Find<MusicController>().IsPlaying, Find<MusicController>().CurrentVolume));
        }

        AssertHeard("Calm", wind: 0.6f);
        player.EnterIndoorTrigger("1");
        AssertHeard("Calm", wind: 0f);
        player.LeaveIndoorTrigger("1");
        AssertHeard("Calm", wind: 0.6f);

        Muster(heroes: 2, level: 2);
        Begin("Wolves");
        AssertHeard("Battle", wind: 0f);
        Press("UI_Battle/Fight/GiveUp");
        AssertHeard("Calm", wind: 0.6f);
    }
}
