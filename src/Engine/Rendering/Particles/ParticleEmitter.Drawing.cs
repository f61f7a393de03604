/*
 * Draws the live particles of an emitter and measures the space they fill. Submit queues one
 * billboard or one mesh for each, working out its size, angle and colour from its age, so nothing
 * is stored between draws. PositionOf brings local particles into the world for both drawing and
 * bounds. DefaultLook supplies a shared material where none is set.
 */
namespace Hearthward.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private const float ChipAspect = 0.55f;

    // Shared, so that all particles of a look go out in one draw.
    private static readonly Material?[] Looks = new Material?[4];

    static ParticleEmitter() => StaticState.Register(() => Array.Clear(Looks));

    /// <summary>Where a live particle is, in the world.</summary>
    public Vec3 PositionOf(int particle) => isLocal
        ? transform.localToWorld.TransformPoint(_particles.PositionOf(particle))
        : _particles.PositionOf(particle);

    /// <summary>
    /// Measured on a turned vector, so rotation has no effect, but only the scale along y counts.
    /// </summary>
    private float worldScale => transform.localToWorld.TransformVector(Vec3.up).length;

    /// <summary>An emitter without a material gets a copy of the look that it is drawn with.</summary>
    public override List<Material?> OwnMaterials()
    {
        material = material != null ? material : DefaultLook();
        return base.OwnMaterials();
    }

    protected override Box ComputeBounds()
    {
        // Starting from the emitter keeps its own position inside the box, also when no particle
        // is alive.
        Vec3 min = transform.position;
        Vec3 max = min;
        for (int i = 0; i < particleCount; i++)
        {
            Vec3 position = PositionOf(i);
            (min, max) = (Vec3.Min(min, position), Vec3.Max(max, position));
        }

        float growth = MathF.Max(1f, sizeOverLife?.Evaluate(1f) ?? 1f);
        Vec3 margin = Vec3.one * (size.y * growth * worldScale);
        return Box.FromMinMax(min - margin, max + margin);
    }

    protected internal override void Submit(DrawQueue queue)
    {
        Material look = material != null ? material : DefaultLook();
        float scale = worldScale;
        Particles particles = _particles;
        for (int i = 0; i < particleCount; i++)
        {
            float age = particles[Quantity.Age, i];
            float life = age / particles[Quantity.Lifetime, i];
            float width = particles[Quantity.Size, i] * scale * (sizeOverLife?.Evaluate(life) ?? 1f);
            // One stored number sets both the starting angle and the speed: 0.5 with a spin of 90
            // gives 360 degrees at birth and 450 after two seconds.
            float angle = particles[Quantity.Quirk, i] * (720f + spin * age);
            Color shade = color?.Evaluate(life) ?? Color.white;
            if (shape != ParticleShape.Model)
            {
                float height = shape == ParticleShape.Chip ? width * ChipAspect : width;
                queue.AddBillboard(look, PositionOf(i), new Vec2(width, height), angle, shade);
            }
            else if (model != null)
            {
                Quat tumble = Quat.FromEuler(new Vec3(angle * 0.7f, angle, 0f));
                queue.AddMesh(model.mesh, Mat4.Compose(PositionOf(i), tumble, Vec3.one * width), look, shade);
            }
        }
    }

    private Material DefaultLook()
    {
        if (shape == ParticleShape.Model)
        {
            return Material.standard;
        }

        // Two slots for each shape, plain then additive. Model has returned above; another
        // billboard shape would need a larger array.
        return Looks[(int)shape * 2 + (additive ? 1 : 0)] ??= new Material
        {
            shader = Shader.unlit,
            texture = shape == ParticleShape.Soft ? Texture.softDot : Texture.white,
            blend = additive ? Blend.Additive : Blend.Alpha,
            doubleSided = true,
        };
    }
}
