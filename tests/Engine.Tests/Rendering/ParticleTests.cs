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

    private static ParticleEmitter Emitter(string yaml) =>
        TestAssets.Spawn($"- {{name: Effect, ParticleEmitter: {yaml}}}")[0].Get<ParticleEmitter>()!;
}
