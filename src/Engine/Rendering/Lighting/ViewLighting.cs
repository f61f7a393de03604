namespace Hearthward.Engine.Rendering;

/// <summary>The lights chosen for one camera in one frame.</summary>
public sealed class ViewLighting
{
    public const int MaxPointLights = 4;

    /// <summary>A sun of intensity 1 adds this much to the ambient light, which brings lit snow up to white.</summary>
    private const float SunStrength = 0.385f;

    private readonly List<(float weight, PointLight light)> _candidates = [];
    private readonly PointLight[] _points = new PointLight[MaxPointLights];
    private int _pointCount;

    public Atmosphere atmosphere { get; private set; } = Atmosphere.current;

    /// <summary>The way that the sun's rays travel.</summary>
    public Vec3 sunDirection { get; private set; }

    public Color sunColor { get; private set; }

    public bool sunCastsShadows { get; private set; }

    public ReadOnlySpan<PointLight> points => _points.AsSpan(0, _pointCount);

    /// <summary>One bit for each of <see cref="points"/> that reaches the box.</summary>
    public int PointsReaching(in Box box)
    {
        int mask = 0;
        for (int i = 0; i < _pointCount; i++)
        {
            mask |= _points[i].Reaches(box) ? 1 << i : 0;
        }

        return mask;
    }

    internal void Choose(Camera camera, in Frustum frustum)
    {
        atmosphere = Atmosphere.current;
        (sunDirection, sunColor, sunCastsShadows) = (Vec3.down, Color.black, false);
        _candidates.Clear();
        foreach (Light light in RenderWorld.lights)
        {
            if (light.kind == LightKind.Sun)
            {
                sunDirection = light.transform.rotation * Vec3.forward;
                sunColor = light.color * (light.intensity * SunStrength);
                sunCastsShadows = light.castsShadows && sunDirection.y < 0f;
            }
            else if (light.intensity > 0f && light.range > 0f)
            {
                Consider(light, camera, frustum);
            }
        }

        _candidates.Sort(static (a, b) => b.weight.CompareTo(a.weight));
        _pointCount = Math.Min(_candidates.Count, MaxPointLights);
        for (int i = 0; i < _pointCount; i++)
        {
            _points[i] = _candidates[i].light;
        }

        FadeWeakest();
    }

    private void Consider(Light light, Camera camera, in Frustum frustum)
    {
        Vec3 position = light.transform.position;
        if (!frustum.Touches(new Box(position, Vec3.one * light.range)))
        {
            return;
        }

        // Intensity is left out, since it flickers and would make lights swap places.
        Vec3 inView = camera.transform.rotation.inverse * (position - camera.transform.position);
        float weight = light.range / (light.range + ((Vec2)inView).length + 0.1f * MathF.Abs(inView.z));
        _candidates.Add((weight, new PointLight(position, light.range, light.color, light.intensity)));
    }

    /// <summary>Dims a light as the first one left out catches up with it, so that they change over unseen.</summary>
    private void FadeWeakest()
    {
        const float FadeWeightGap = 0.04f;
        for (int i = 0; i < _pointCount && _candidates.Count > MaxPointLights; i++)
        {
            float lead = _candidates[i].weight - _candidates[MaxPointLights].weight;
            _points[i] = _points[i] with { intensity = _points[i].intensity * Maths.Clamp01(lead / FadeWeightGap) };
        }
    }
}
