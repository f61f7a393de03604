namespace Hearthward.Engine.Rendering;

/// <summary>A scene's ambient light, fog and shadow range; the one enabled last holds.</summary>
public sealed class Atmosphere : Component
{
    public static readonly Color DefaultFogColor = new(0.72f, 0.8f, 0.91f);

    /// <summary>Ambient light on faces that look up.</summary>
    public Color skyLight = new(0.615f, 0.7f, 0.825f);

    /// <summary>Ambient light on faces that look down.</summary>
    public Color groundLight = new(0.52f, 0.57f, 0.7f);
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = DefaultFogColor;

    /// <summary>The view depth at which fog begins.</summary>
    public float fogStart = 28f;

    /// <summary>The view depth at which fog hides everything.</summary>
    public float fogEnd = 110f;

    /// <summary>The view depth beyond which nothing receives shadows.</summary>
    public float shadowDistance = 70f;

    /// <summary>Holds the defaults while no scene has an atmosphere.</summary>
    private static Atmosphere? _fallback;

    static Atmosphere() => StaticState.Register(() => _fallback = null);

    public static Atmosphere current =>
        RenderWorld.atmospheres.Count > 0 ? RenderWorld.atmospheres[^1] : _fallback ??= new Atmosphere();

    protected override void OnEnabled() => RenderWorld.atmospheres.Add(this);

    protected override void OnDisabled() => RenderWorld.atmospheres.Remove(this);
}
