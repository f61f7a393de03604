/*
 * Checks playback and mixing by numbers. Tests spawn SoundSource components, let frames pass, and
 * either read the play position or render a tenth of a second through Mix and inspect the samples.
 * The rendered block is interleaved stereo, left before right, so its last two values are one left
 * and one right sample. Tests that render set hasOutput first.
 */
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;

namespace Hearthward.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    [Fact]
    public void ThePlayPositionAdvancesWithoutADeviceAndSurvivesAPause()
    {
        var source = Spawn<SoundSource>(made => made.sound = Steady(0.5f));
        source.Play();
        Run(0.5);
        source.Pause();
        Run(2);
        source.Resume();
        Assert.Equal(0.5f, source.position, 0.02f);

        // Together 0.5 and 0.6 exceed the one second that Steady lasts, so the sound has ended.
        Run(0.6);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void APositionalSoundPansToItsSideAndDiesAwayWithDistance()
    {
        Mixer.hasOutput = true;
        Spawn<SoundListener>();
        var source = Spawn<SoundSource>(made => (made.sound, made.positional, made.loop) = (Steady(0.5f), 1f, true));
        source.transform.position = Vec3.right * 5f;
        source.Play();
        var near = Mix();
        source.transform.position = Vec3.right * 100f;
        var far = Mix();

        Assert.True(near[^1] > near[^2] && near[^2] > 0f);
        Assert.Equal(0f, far[^1], 1e-4f);
    }

    [Fact]
    public void ManyLoudSoundsDoNotClipAndStoppingDoesNotClick()
    {
        Mixer.hasOutput = true;
        var sources = Enumerable.Range(0, 5).Select(_ => Spawn<SoundSource>(made => made.sound = Steady(1f))).ToList();
        sources.ForEach(source => source.Play());
        // Five sources at level 1 would sum to 5; the mixer must hold the peak below 1 and still
        // keep it loud.
        Assert.InRange(Mix().Max(), 0.9f, 0.999f);

        sources.ForEach(source => source.Stop());
        var ending = Mix();

        // Skip(2) pairs each sample with the next one of the same channel. Steps of at most 0.01
        // mean that the stop is faded, not cut.
        Assert.All(ending.Zip(ending.Skip(2)), pair => Assert.Equal(pair.First, pair.Second, 0.01f));
        Assert.Equal(0f, ending[^1], 1e-4f);
    }

    [Fact]
    public void AScoreSoundsAtThePitchOfItsNotes()
    {
        var samples = TestAssets.Load<Sound>("Tune.sound.yaml", """
            duration: 2
            tracks:
              - {notes: "-:1 A4", instrument: [{wave: Sine}]}
            """).samples.ToArray();

        Assert.All(samples[..Mixer.SampleRate], sample => Assert.Equal(0f, sample));
        // Counts upward zero crossings, one per cycle, so the single sounding second of A4 gives
        // about 440.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0f && pair.Second >= 0f), 438, 441);
    }

    [Fact]
    public void AWrongNoteIsNamedWithItsLine()
    {
        var error = Assert.Throws<AssetException>(() => TestAssets.Load<Sound>("Tune.sound.yaml", """
            tracks:
              - notes: "A4 H4"
            """));

        Assert.Matches(":2.*H4", error.Message);
    }

    private static Sound Steady(float level)
    {
        var sound = new Sound([.. Enumerable.Repeat(level, Mixer.SampleRate)]);
        Assert.False(sound.samples.IsEmpty);
        return sound;
    }

    private float[] Mix()
    {
        Step();
        var stereo = new float[Mixer.SampleRate / 10 * 2];
        Mixer.Render(stereo);
        return stereo;
    }
}
