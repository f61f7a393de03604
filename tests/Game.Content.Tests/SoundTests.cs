/*
 * Loads every sound under one folder and checks its peak level and the jump from its last sample
 * back to its first.
 */
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;

namespace Hearthward.Game.Tests;

public sealed class SoundTests : EngineTest
{
    [Fact]
    public void EverySoundIsAudibleAndNeitherClipsNorClicksWhereItEndsOrLoops()
    {
        var sounds = AssetLibrary.Paths<Sound>("Sounds").Select(AssetLibrary.Load<Sound>).ToList();
        sounds.ForEach(sound => sound.Prepare());

        Assert.NotEmpty(sounds);
        Assert.All(sounds, sound =>
        {
            var samples = sound.samples.ToArray();
            // Takes the largest step between neighbours among the last 2000 samples, so the seam
            // is judged against the ending's own roughness.
            var roughestStep = samples[^2000..].Zip(samples[^1999..], (a, b) => MathF.Abs(a - b)).Max();
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.9f);
            Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, MathF.Max(roughestStep, 0.005f));
        });
    }
}
