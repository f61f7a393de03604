using System.Reflection;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Tests.Rendering;

public sealed class ParticleTests : EngineTest
{
    [Fact]
    public void ABurstInAChildPausesResumesAndDiesOut()
    {
        ParticleEmitter root = Emitter(
            "{loop: false, playOnEnable: false}, children: [{name: Chips, ParticleEmitter: " +
            "{loop: false, playOnEnable: false, burst: 12}}]");
        ParticleEmitter chips = root.transform.children[0].Get<ParticleEmitter>()!;

        root.Play();
        Run(0.5);
        root.Pause();
        Run(5);
        Assert.Equal((12, true), (chips.particleCount, root.IsAlive()));

        root.Play();
        Run(0.6);
        Assert.False(root.IsAlive());
    }

    [Theory]
    [InlineData(ParticleStop.Emitting, true)]
    [InlineData(ParticleStop.EmittingAndClear, false)]
    public void AnEndlessEffectRunsUntilItIsStopped(ParticleStop how, bool lingers)
    {
        ParticleEmitter smoke = Emitter("{rate: 10, lifetime: 2, prewarm: true}");
        Step();
        Assert.InRange(smoke.particleCount, 19, 21);

        Run(5);
        smoke.Stop(how);
        Assert.Equal(lingers, smoke.IsAlive());

        Run(2.1);
        Assert.False(smoke.IsAlive());
    }

    [Theory]
    [InlineData("isLocal: false", 0f)]
    [InlineData("isLocal: true", 100f)]
    [InlineData("wraps: true", 100f)]
    public void ParticlesStayBehindUnlessTheyAreLocalOrWrap(string option, float x)
    {
        ParticleEmitter emitter = Emitter($"{{burst: 1, speed: 0, area: 2, {option}}}");
        Step();

        emitter.transform.position = Vec3.right * 100f;
        Step();

        Assert.Equal(x, emitter.PositionOf(0).x, 1f);
        Assert.True(emitter.bounds.Contains(emitter.PositionOf(0)));
    }

    // Fingerprints of every particle's position, bit for bit, so that a faster integration cannot move a flake.
    [Theory]
    [InlineData("{rate: 55, prewarm: true, wraps: true, area: [32, 3, 28], direction: [0, -1, 0], spread: 12, " +
        "speed: [1.3, 2], wind: [0.9, 0, 0.2], sway: 0.35, lifetime: [2, 6]}", -2649736382997931107)]
    [InlineData("{rate: 9, area: 0.4, spread: 25, speed: [1, 2.2], drag: 0.6, gravity: 2, wind: [0.3, 0, 0.1], " +
        "sway: -0.5, lifetime: [1, 2], isLocal: true}", 1344533253310677476)]
    [InlineData(
        "{rate: 30, burst: 7, spread: 180, speed: [0, 3], drag: 1.5, gravity: -1, lifetime: [0.2, 1.5]}",
        489354866179739170)]
    public void ParticlesMoveExactlyAsTheyAlwaysHave(string yaml, long fingerprint)
    {
        // The dice are seeded by the emitter's id, which otherwise depends on how many objects came before.
        typeof(EngineObject).GetField("_lastId", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, 1_000_000 + yaml.Length * 1000);
        ParticleEmitter emitter = Emitter(yaml);
        ulong hash = 14695981039346656037;
        for (int second = 0; second < 20; second++)
        {
            emitter.transform.position = new Vec3(second * 0.7f, 0f, second * -0.3f);
            Run(1);
            for (int i = 0; i < emitter.particleCount; i++)
            {
                Vec3 position = emitter.PositionOf(i);
                foreach (float value in (float[])[position.x, position.y, position.z])
                {
                    hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211;
                }
            }
        }

        Assert.Equal(fingerprint, (long)hash);
    }

    private static ParticleEmitter Emitter(string yaml) =>
        TestAssets.Spawn($"- {{name: Effect, ParticleEmitter: {yaml}}}")[0].Get<ParticleEmitter>()!;
}
