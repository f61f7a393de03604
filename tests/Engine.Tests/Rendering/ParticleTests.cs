/*
 * Checks the life of particle emitters (playing, pausing, stopping and dying out) and the exact
 * arithmetic of their motion. Most tests spawn an emitter from YAML through Emitter, advance the
 * engine's clock with Step or Run, and read the particle count, positions or bounds. The motion
 * test instead places the same particles in an emitter and in an array of its own, steps the array
 * with StepOneAtATime after each engine step, and compares the two bit by bit. That comparison
 * goes by index, so both sides must also remove dead particles in the same order.
 */
using System.Numerics;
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

        // Only the root is told to play, pause and play again, so the child's burst shows that
        // these calls reach the emitters below it.
        root.Play();
        Run(0.5);
        root.Pause();
        // Five seconds would outlast the burst if paused time counted. The particles have aged 0.5
        // seconds here, and the 0.6 after resuming must be enough to finish them.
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
        // A rate of 10 a second with a lifetime of 2 seconds keeps about 20 alive. Prewarming must
        // reach that number in the first step, and one either way is allowed for the moment of
        // emission.
        Assert.InRange(smoke.particleCount, 19, 21);

        Run(5);
        smoke.Stop(how);
        Assert.Equal(lingers, smoke.IsAlive());

        // The last particle was emitted just before the stop and lives 2 seconds, so 2.1 sees it
        // out.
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

        // With no speed, the particle moves only by following the emitter. A wrapping one is
        // shifted by whole widths of 2 until it is within 1 of the centre, which is why the
        // tolerance is 1.
        Assert.Equal(x, emitter.PositionOf(0).x, 1f);
        Assert.True(emitter.bounds.Contains(emitter.PositionOf(0)));
    }

    // The step moves a vector of particles at a time, yet must round as one at a time did: every position is
    // checked to the bit against that step, written out plainly below, from the same particles.
    [Theory]
    [InlineData(true, false, 0.35f, 0f, 0f, 2, 3)]
    [InlineData(true, false, -0.5f, 0f, 0f, 0, 5)]
    [InlineData(false, true, 0f, 0.6f, 2f, 1, 3)]
    [InlineData(false, false, -0.5f, 1.5f, -1f, 3, 1)]
    [InlineData(true, false, 0f, 0f, 0f, 1, 7)]
    public void ParticlesMoveToTheBitAsOneAtATime(
        bool wraps, bool isLocal, float sway, float drag, float gravity, int blocks, int extra)
    {
        // The emitter doesn't play by itself, so it holds just the particles placed below and the
        // counts can match.
        ParticleEmitter emitter = Spawn<ParticleEmitter>(emitter =>
        {
            (emitter.playOnEnable, emitter.wraps, emitter.isLocal) = (false, wraps, isLocal);
            (emitter.sway, emitter.drag, emitter.gravity) = (sway, drag, gravity);
            (emitter.area, emitter.wind) = (new Vec3(6f, 3f, 5f), new Vec3(0.9f, -0f, 0.2f));
        });

        // Some rest at a negative zero upward, which a flutter keeps only when it sways the negative way. Others
        // stand against the wind, so that only a flutter moves them, near zero where it shows to the last bit;
        // with no flutter, the second one holds still halfway between two places that it could wrap to.
        var particles = new Particle[blocks * Vector<float>.Count + extra];
        // The extra ones leave a remainder after the whole vectors, whatever the vector width of
        // the machine. Two in four live for 100 seconds and the others for 2 to 8 sixtieths of a
        // second, so deaths are spread over the early frames and shift particles between vector
        // lanes.
        for (int i = 0; i < particles.Length; i++)
        {
            bool level = i % 3 == 0;
            bool still = i % 4 == 1;
            particles[i] = new Particle
            {
                position = new Vec3(
                    i == 1 ? 3f : i * 1.37f - 9f, level ? -0f : i * 0.11f, still ? 0f : 4f - i * 0.83f),
                velocity = new Vec3(
                    still ? -0.9f : MathF.Sin(i) * 2f,
                    level ? -0f : i * 0.05f - 0.4f,
                    still ? -0.2f : MathF.Cos(i) * 1.5f),
                lifetime = i % 4 < 2 ? 100f : (2 + i * 5 % 7) / 60f,
                quirk = i * 7 % 13 / 6f - 1f,
            };
            Particle particle = particles[i];
            emitter.Place(particle.position, particle.velocity, particle.lifetime, size: 0.2f, particle.quirk);
        }

        int count = particles.Length;
        for (int frame = 0; frame < 30; frame++)
        {
            emitter.transform.position = new Vec3(frame * 0.7f, 0f, frame * -0.3f);
            Step();
            // The array is stepped after the engine, so that it reads the emitter position and the
            // frame time that the engine's step has just used.
            count = StepOneAtATime(emitter, particles, count, Clock.deltaTime);

            Assert.Equal((frame, count), (frame, emitter.particleCount));
            for (int i = 0; i < count; i++)
            {
                Vec3 expected = isLocal
                    ? emitter.transform.localToWorld.TransformPoint(particles[i].position)
                    : particles[i].position;
                // The frame and index are in the tuples so that a failure tells where the two
                // first part.
                Assert.Equal((frame, i, Bits(expected)), (frame, i, Bits(emitter.PositionOf(i))));
            }
        }

        // At least two particles must have died and one survived, or the run would not have tested
        // both removal and motion. The shortest run has five, of which numbers 2 and 3 die.
        Assert.InRange(count, 1, particles.Length - 2);
    }

    private static ParticleEmitter Emitter(string yaml) =>
        TestAssets.Spawn($"- {{name: Effect, ParticleEmitter: {yaml}}}")[0].Get<ParticleEmitter>()!;

    /// <summary>
    /// Comparing the bits as integers tells negative zero from zero, which comparing the floats
    /// would not.
    /// </summary>
    private static (int, int, int) Bits(Vec3 v) => (
        BitConverter.SingleToInt32Bits(v.x), BitConverter.SingleToInt32Bits(v.y), BitConverter.SingleToInt32Bits(v.z));

    // One particle at a time, from the back, each dead one taking the last one's place.
    private static int StepOneAtATime(ParticleEmitter emitter, Particle[] particles, int count, float seconds)
    {
        float damping = MathF.Exp(-emitter.drag * seconds);
        Vec3 fall = Vec3.down * (emitter.gravity * seconds);
        Vec3 center = emitter.isLocal ? Vec3.zero : emitter.transform.position;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle particle = ref particles[i];
            particle.age += seconds;
            if (particle.age >= particle.lifetime)
            {
                // The last particle was already stepped, because the loop runs from the back, so
                // it can take this place without being stepped twice or missed. If the dead one is
                // itself the last, it is copied onto itself and the count drops.
                particle = particles[--count];
                continue;
            }

            // This zero is added even without sway, and it matters to the bits: negative zero plus
            // zero is zero.
            Vec3 flutter = Vec3.zero;
            if (emitter.sway != 0f)
            {
                float phase = particle.age * (2f + particle.quirk) + particle.quirk * 40f;
                flutter = new Vec3(MathF.Sin(phase), 0f, MathF.Cos(phase * 0.7f)) * emitter.sway;
            }

            particle.velocity = particle.velocity * damping + fall;
            particle.position += (particle.velocity + emitter.wind + flutter) * seconds;
            if (emitter.wraps)
            {
                particle.position.x = WrapAround(particle.position.x, center.x, emitter.area.x);
                particle.position.z = WrapAround(particle.position.z, center.z, emitter.area.z);
            }
        }

        return count;
    }

    /// <summary>
    /// Moves the value by whole widths to the copy nearest the centre; a width of zero or less
    /// leaves it alone. With centre 0 and width 6, 4 becomes -2. Halves round to the even number,
    /// so 3 gives 0.5, rounds to 0 and stays at 3, where rounding away from zero would move it to
    /// -3.
    /// </summary>
    private static float WrapAround(float value, float center, float width) =>
        width > 0f ? value - MathF.Round((value - center) / width) * width : value;

    /// <summary>
    /// Holds what the motion depends on; the loop changes it in place through a ref, so it has to
    /// stay a mutable struct in an array.
    /// </summary>
    private struct Particle
    {
        public Vec3 position;
        public Vec3 velocity;
        public float age;
        public float lifetime;
        public float quirk;
    }
}
