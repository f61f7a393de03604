namespace Hearthward.Engine.Rendering;

/// <summary>The sun or a lamp; of several suns the one enabled last shines.</summary>
public sealed class Light : Component
{
    public LightKind kind;
    public Color color = new(1f, 0.8f, 0.52f);
    public float intensity = 1f;

    /// <summary>Metres at which a point light has faded out.</summary>
    public float range = 8f;

    /// <summary>Only the sun casts shadows.</summary>
    public bool castsShadows = true;

    protected override void OnEnabled() => RenderWorld.lights.Add(this);

    protected override void OnDisabled() => RenderWorld.lights.Remove(this);
}
