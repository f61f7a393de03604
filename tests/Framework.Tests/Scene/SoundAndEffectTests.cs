/*
 * Covers playing sounds and visual effects through their services. The constructor spawns the
 * audio and effect systems with one voice and records the sounds the mixer starts; tests then play
 * configs, a playlist or an effect, advance the clock and check volume, position and lifetime.
 */
using Hearthward.Engine.Audio;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class SoundAndEffectTests : RunTimeTest
{
    /// <summary>
    /// Holds started sounds in order, so a repeat appears as a second entry.
    /// </summary>
    private readonly List<Sound> _heard = [];

    public SoundAndEffectTests()
    {
        TestAssets.Spawn(
            "- {name: Services, AudioSystem: {}, VfxSystem: {}, children: [{name: Voice, SoundSource: {}}]}");
        Mixer.started += _heard.Add;
    }

    [Fact]
    public void ASoundThatDoesNotFollowStaysWhereItBeganAndIsRecycledInScaledTime()
    {
        var config =
            new AudioConfig { follow = false, localPosition = Vec3.up, elements = [new() { audioClip = Lasting(1f) }] };
        var walker = new SceneObject();
        walker.transform.position = new Vec3(10f, 0f, 0f);
        config.Play(walker);
        var source = Assert.Single(Stage.FindAll<SoundSource>(), candidate => candidate.isPlaying);
        walker.transform.position = Vec3.zero;
        // The sound began at (10, 0, 0) plus the local offset (0, 1, 0), and must ignore the
        // walker's later move.
        Assert.Equal(new Vec3(10f, 1f, 0f), source.transform.position);

        // With time scaled to 0, two seconds of running must not use up the 1 s clip. At normal
        // scale 1.1 s is enough to release the source.
        Clock.timeScale = 0f;
        Run(2);
        Assert.True(source.isLive);
        Clock.timeScale = 1f;
        Run(1.1);
        Assert.False(source.isLive);
    }

    [Fact]
    public void WithoutAnObjectOnlyAPlainOneShotPlays()
    {
        new AudioConfig { elements = [new() { audioClip = Lasting(1f) }] }.Play();
        // A changed pitch can't be played as a plain one-shot, so without an object this call only
        // logs the warning.
        new AudioConfig { elements = [new() { audioClip = Lasting(1f), pitch = 1.1f }] }.Play();

        Assert.Single(_heard);
        ExpectWarning("[Audio] Invalid args to play audio");
    }

    [Fact]
    public void APlaylistGoesRoundAndFadesBetweenItsPieces()
    {
        Sound[] pieces = [Lasting(4f), Lasting(4f)];
        var source = Spawn<SoundSource>();
        source.sceneObject.Add<AudioPlayer>(player =>
        {
            (player.loopBgms, player.fadeTime) = (true, 1f);
            player.bgms = [.. pieces.Select(piece => new AudioPlayer.Bgm { audioClip = piece, volume = 0.8f })];
        });

        // At 2 s the first piece is at its full 0.8. At 3.5 s it is halfway through the fade in
        // its last second, so 0.4. By 8.5 s both 4 s pieces have played and the loop has started
        // the first again.
        Run(2);
        Assert.Equal(0.8f, source.volume, 0.01f);
        Run(1.5);
        Assert.Equal(0.4f, source.volume, 0.05f);
        Run(5);
        Assert.Equal([pieces[0], pieces[1], pieces[0]], _heard);
    }

    [Fact]
    public void APausedEffectResumesWithTheTimeThatWasLeft()
    {
        var effect = SpawnEffect();
        effect.Play(out _);
        Run(0.5);
        effect.Pause();
        Run(5);

        // Half of a second has gone from the 2 s duration, so 1.5 s is left however long the pause
        // was. The effect still plays after another 1.4 s and has stopped at 1.6 s.
        effect.Play(out var left);
        Assert.Equal(1.5f, left, 0.02f);
        Run(1.4);
        Assert.True(effect.isPlaying);
        Run(0.2);
        Assert.True(effect.isStopped);
    }

    [Fact]
    public void AConfiguredEffectPlaysOnItsBoneAndReturnsToThePool()
    {
        var figure =
            TestAssets.Spawn("- {name: Hans, ObjectStub: {Hand: Hand}, VfxAgent: {}, children: [{name: Hand}]}")[0];
        var hand = figure.transform.children[0];
        var config = new VfxConfig();
        // The config's fields are set by name, so renaming them breaks this test at run time, not
        // at compile time.
        Author(config, "vfxInst", SpawnEffect());
        Author(config, "boneAlias", "Hand");

        figure.Get<VfxAgent>()!.PlayVfx(config);
        Assert.True(hand.GetInChildren<VfxInstance>()!.isPlaying);
        // Slightly longer than the effect's 2 s; the instance must then have left the hand.
        Run(2.1);

        Assert.Equal(0, hand.childCount);
    }

    /// <summary>
    /// The sample source yields nothing, so only the clip's length matters to these tests.
    /// </summary>
    private static Sound Lasting(float seconds) => new(seconds, () => []);

    private static VfxInstance SpawnEffect() =>
        TestAssets.Spawn("- {name: Sparks, ParticleEmitter: {}, VfxInstance: {duration: 2}}")[0].Get<VfxInstance>()!;
}
