using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private Particle[] _particles = [];
    private int _draws;

    private void Simulate(float seconds)
    {
        // What is the same for every particle is read once, out of the loop that writes them.
        float damping = MathF.Exp(-drag * seconds);
        Vec3 fall = Vec3.down * (gravity * seconds);
        Vec3 drift = wind;
        float swaying = sway;
        bool isWrapping = wraps;
        Vec3 wrapArea = area;
        Particle[] particles = _particles;
        int count = particleCount;
        Vec3 center = isLocal ? Vec3.zero : transform.position;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle particle = ref particles[i];
            particle.age += seconds;
            if (particle.age >= particle.lifetime)
            {
                particle = particles[--count];
                continue;
            }

            particle.velocity = particle.velocity * damping + fall;
            particle.position += (particle.velocity + drift + Flutter(particle, swaying)) * seconds;
            if (isWrapping)
            {
                particle.position.x = WrapAround(particle.position.x, center.x, wrapArea.x);
                particle.position.z = WrapAround(particle.position.z, center.z, wrapArea.z);
            }
        }

        particleCount = count;

        if (_isEmitting)
        {
            EmitFor(seconds);
        }
    }

    private void EmitFor(float seconds)
    {
        _owed += rate * (loop ? seconds : MathF.Min(seconds, duration - _lapTime)) + (_isStarting ? burst : 0);
        _isStarting = false;
        _lapTime += seconds;
        if (_lapTime >= duration)
        {
            _lapTime -= duration;
            _owed += loop ? burst : 0;
            _isEmitting = loop && (rate > 0f || burst > 0);
        }
        else if (!loop && rate <= 0f)
        {
            _isEmitting = false;
        }

        for (; _owed >= 1f; _owed--)
        {
            Emit();
        }
    }

    private void Emit()
    {
        if (particleCount >= maxParticles)
        {
            return;
        }

        if (particleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Max(16, particleCount * 2));
        }

        Vec3 position = Vec3.Scale(area / 2f, new Vec3(Draw(), Draw(), Draw()));
        Vec3 velocity = Heading() * Draw(speed);
        Mat4 toWorld = isLocal ? Mat4.identity : transform.localToWorld;
        _particles[particleCount++] = new Particle
        {
            position = wraps ? toWorld.position + position : toWorld.TransformPoint(position),
            velocity = toWorld.TransformVector(velocity),
            lifetime = MathF.Max(Draw(lifetime), 0.001f),
            size = Draw(size),
            quirk = Draw(),
        };
    }

    private Vec3 Heading()
    {
        float rise = Draw(new Vec2(MathF.Cos(spread * Maths.DegToRad), 1f));
        float across = MathF.Sqrt(MathF.Max(0f, 1f - rise * rise));
        (float sin, float cos) = float.SinCosPi(Draw());
        return Quat.FromTo(Vec3.up, direction) * new Vec3(sin * across, rise, cos * across);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vec3 Flutter(in Particle particle, float sway)
    {
        if (sway == 0f)
        {
            return Vec3.zero;
        }

        float phase = particle.age * (2f + particle.quirk) + particle.quirk * 40f;
        return new Vec3(MathF.Sin(phase), 0f, MathF.Cos(phase * 0.7f)) * sway;
    }

    private static float WrapAround(float value, float center, float width) =>
        width > 0f ? value - MathF.Round((value - center) / width) * width : value;

    // Not the shared generator: decoration must not change how the game's own dice fall.
    private float Draw() => Scramble.Value((int)id, _draws++);

    private float Draw(Vec2 range) => Maths.Lerp(range.x, range.y, Draw() * 0.5f + 0.5f);

    private struct Particle
    {
        public Vec3 position;
        public Vec3 velocity;
        public float age;
        public float lifetime;
        public float size;

        /// <summary>From -1 to 1; sets its spin and flutter apart from the others'.</summary>
        public float quirk;
    }
}
