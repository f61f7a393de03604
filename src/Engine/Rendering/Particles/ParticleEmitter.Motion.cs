using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private readonly Particles _particles = new();
    private int _draws;

    private void Simulate(float seconds)
    {
        int count = particleCount;
        if (count > 0)
        {
            Move(seconds, count);
        }

        // Every particle has moved, the ones that die too; the last one fills each gap, from the back.
        Particles particles = _particles;
        for (int i = count - 1; i >= 0; i--)
        {
            if (particles[Quantity.Age, i] >= particles[Quantity.Lifetime, i])
            {
                particles.Copy(--count, i);
            }
        }

        particleCount = count;

        if (_isEmitting)
        {
            EmitFor(seconds);
        }
    }

    /// <summary>
    /// Ages and moves the first <paramref name="count"/> particles, a vector of them at a time, with the same
    /// roundings as one at a time: no step is fused or reordered.
    /// </summary>
    private void Move(float seconds, int count)
    {
        int width = Particles.Width;
        float[] data = _particles.data;
        var step = new Vector<float>(seconds);
        var damping = new Vector<float>(MathF.Exp(-drag * seconds));
        Vec3 fallBy = Vec3.down * (gravity * seconds);
        var fall = (x: new Vector<float>(fallBy.x), y: new Vector<float>(fallBy.y), z: new Vector<float>(fallBy.z));
        var drift = (x: new Vector<float>(wind.x), y: new Vector<float>(wind.y), z: new Vector<float>(wind.z));
        float swaying = sway;
        var swayBy = new Vector<float>(swaying);

        // A flutter is sideways, yet adds a zero upward as well, which turns a negative zero positive.
        bool flutters = swaying != 0f;
        var flutterY = new Vector<float>(flutters ? 0f * swaying : 0f);
        Span<float> phases = stackalloc float[width * 3];

        Vec3 center = isLocal ? Vec3.zero : transform.position;
        bool wrapsX = wraps && area.x > 0f;
        bool wrapsZ = wraps && area.z > 0f;
        (var centerX, var centerZ) = (new Vector<float>(center.x), new Vector<float>(center.z));
        (var widthX, var widthZ) = (new Vector<float>(area.x), new Vector<float>(area.z));

        // Lanes past the count belong to no particle: they move too, and nobody reads them.
        for (int first = 0; first < count; first += width)
        {
            ref float block = ref data[first * Particles.Count];
            Vector<float> age = Load(ref block, Quantity.Age) + step;
            Store(age, ref block, Quantity.Age);

            Vector<float> flutterX = Vector<float>.Zero;
            Vector<float> flutterZ = Vector<float>.Zero;
            if (flutters)
            {
                Vector<float> quirk = Load(ref block, Quantity.Quirk);
                (age * (new Vector<float>(2f) + quirk) + quirk * new Vector<float>(40f)).CopyTo(phases);

                // The platform's own sine, one at a time, as no vector sine matches it to the last bit.
                for (int lane = 0; lane < Math.Min(width, count - first); lane++)
                {
                    phases[width + lane] = MathF.Sin(phases[lane]);
                    phases[width * 2 + lane] = MathF.Cos(phases[lane] * 0.7f);
                }

                flutterX = new Vector<float>(phases[width..]) * swayBy;
                flutterZ = new Vector<float>(phases[(width * 2)..]) * swayBy;
            }

            Vector<float> velocityX = Load(ref block, Quantity.VelocityX) * damping + fall.x;
            Vector<float> velocityY = Load(ref block, Quantity.VelocityY) * damping + fall.y;
            Vector<float> velocityZ = Load(ref block, Quantity.VelocityZ) * damping + fall.z;
            Store(velocityX, ref block, Quantity.VelocityX);
            Store(velocityY, ref block, Quantity.VelocityY);
            Store(velocityZ, ref block, Quantity.VelocityZ);

            Vector<float> x = Load(ref block, Quantity.X) + (velocityX + drift.x + flutterX) * step;
            Vector<float> y = Load(ref block, Quantity.Y) + (velocityY + drift.y + flutterY) * step;
            Vector<float> z = Load(ref block, Quantity.Z) + (velocityZ + drift.z + flutterZ) * step;
            if (wrapsX)
            {
                x = WrapAround(x, centerX, widthX);
            }

            if (wrapsZ)
            {
                z = WrapAround(z, centerZ, widthZ);
            }

            Store(x, ref block, Quantity.X);
            Store(y, ref block, Quantity.Y);
            Store(z, ref block, Quantity.Z);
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

        Vec3 position = Vec3.Scale(area / 2f, new Vec3(Draw(), Draw(), Draw()));
        Vec3 velocity = Heading() * Draw(speed);
        Mat4 toWorld = isLocal ? Mat4.identity : transform.localToWorld;
        Place(
            wraps ? toWorld.position + position : toWorld.TransformPoint(position),
            toWorld.TransformVector(velocity),
            lifetime: MathF.Max(Draw(lifetime), 0.001f),
            size: Draw(size),
            quirk: Draw());
    }

    /// <summary>Adds a newborn particle, its position and velocity in the space that it moves in.</summary>
    internal void Place(Vec3 position, Vec3 velocity, float lifetime, float size, float quirk)
    {
        if (particleCount == _particles.capacity)
        {
            _particles.Grow(Math.Max(16, particleCount * 2));
        }

        _particles.Set(particleCount++, position, velocity, lifetime, size, quirk);
    }

    private Vec3 Heading()
    {
        float rise = Draw(new Vec2(MathF.Cos(spread * Maths.DegToRad), 1f));
        float across = MathF.Sqrt(MathF.Max(0f, 1f - rise * rise));
        (float sin, float cos) = float.SinCosPi(Draw());
        return Quat.FromTo(Vec3.up, direction) * new Vec3(sin * across, rise, cos * across);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> WrapAround(Vector<float> value, Vector<float> center, Vector<float> width) =>
        value - Vector.Round((value - center) / width) * width;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> Load(ref float block, Quantity quantity) =>
        Vector.LoadUnsafe(ref block, (nuint)((int)quantity * Particles.Width));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector<float> values, ref float block, Quantity quantity) =>
        values.StoreUnsafe(ref block, (nuint)((int)quantity * Particles.Width));

    // Not the shared generator: decoration must not change how the game's own dice fall.
    private float Draw() => Scramble.Value((int)id, _draws++);

    private float Draw(Vec2 range) => Maths.Lerp(range.x, range.y, Draw() * 0.5f + 0.5f);

    /// <summary>What each particle holds, in the order in which a block keeps its quantities side by side.</summary>
    private enum Quantity
    {
        X,
        Y,
        Z,
        VelocityX,
        VelocityY,
        VelocityZ,
        Age,
        Lifetime,

        /// <summary>From -1 to 1; sets its spin and flutter apart from the others'.</summary>
        Quirk,
        Size,

        /// <summary>How many quantities each particle has.</summary>
        Count,
    }

    /// <summary>
    /// The particles in blocks of a vector's width, each quantity of a block side by side: the step streams
    /// through one array, a vector at a time.
    /// </summary>
    private sealed class Particles
    {
        /// <summary>Floats of each particle.</summary>
        public const int Count = (int)Quantity.Count;

        // Vector<float>.Count is no constant to the compiler, though it is to the JIT.
        public static int Width => Vector<float>.Count;

        // A multiple of every vector's width, so that no block is cut short.
        private const int Rounding = 16;

        public float[] data = [];

        public int capacity => data.Length / Count;

        public float this[Quantity quantity, int particle]
        {
            get => data[IndexOf(quantity, particle)];
            set => data[IndexOf(quantity, particle)] = value;
        }

        public Vec3 PositionOf(int particle) =>
            new(this[Quantity.X, particle], this[Quantity.Y, particle], this[Quantity.Z, particle]);

        // Blocks stand alone, so the ones there are keep their places.
        public void Grow(int atLeast) => Array.Resize(ref data, (atLeast + Rounding - 1) / Rounding * Rounding * Count);

        public void Set(int particle, Vec3 position, Vec3 velocity, float lifetime, float size, float quirk)
        {
            this[Quantity.X, particle] = position.x;
            this[Quantity.Y, particle] = position.y;
            this[Quantity.Z, particle] = position.z;
            this[Quantity.VelocityX, particle] = velocity.x;
            this[Quantity.VelocityY, particle] = velocity.y;
            this[Quantity.VelocityZ, particle] = velocity.z;
            this[Quantity.Age, particle] = 0f;
            this[Quantity.Lifetime, particle] = lifetime;
            this[Quantity.Size, particle] = size;
            this[Quantity.Quirk, particle] = quirk;
        }

        public void Copy(int from, int to)
        {
            for (Quantity quantity = 0; quantity < Quantity.Count; quantity++)
            {
                this[quantity, to] = this[quantity, from];
            }
        }

        private static int IndexOf(Quantity quantity, int particle) =>
            ((particle / Width * Count) + (int)quantity) * Width + (particle % Width);
    }
}
