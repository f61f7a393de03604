namespace Hearthward.Engine.Rendering;

/// <summary>How a surface looks: its shader, colours, texture and blending.</summary>
public sealed class Material : Asset
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static Material? _standard;

    public Color color = Color.white;
    public Color emission;
    public Texture? texture;
    public Blend blend;
    public bool doubleSided;
    public bool fog = true;

    /// <summary>When off, the surface shows through whatever stands in front of it.</summary>
    public bool depthTest = true;

    /// <summary>
    /// Blended, each pixel takes the surface's colour only once in a view, however many of its faces, or of other
    /// surfaces that cover once, fall on it.
    /// </summary>
    public bool coversOnce;

    /// <summary>Lets renderers of one mesh share a draw call.</summary>
    public bool instancing = true;

    /// <summary>Lower queues are drawn first; a negative one leaves the choice to <see cref="blend"/>.</summary>
    public int queue = -1;

    /// <summary>The shader keywords that are on for this material.</summary>
    public HashSet<string> keywords = [];

    [Authored] private BuiltInShader _shader;
    private Shader? _assignedShader;

    static Material() => StaticState.Register(() => _standard = null);

    private enum BuiltInShader
    {
        Lit,
        Unlit,
    }

    /// <summary>Lit vertex colours: what a renderer without materials is drawn with.</summary>
    public static Material standard => _standard != null ? _standard : _standard = new Material { name = "Standard" };

    public Shader shader
    {
        get => _assignedShader ?? (_shader == BuiltInShader.Lit ? Shader.lit : Shader.unlit);
        set => _assignedShader = value;
    }

    public int effectiveQueue => queue >= 0 ? queue : blend == Blend.Opaque ? OpaqueQueue : TransparentQueue;

    /// <summary>Values beyond the fields above. Quads obey the clip rectangle.</summary>
    public PropertyOverrides properties { get; private init; } = new();

    /// <summary>In world x and y.</summary>
    internal Rect? clipRect =>
        properties.GetFloat(ShaderProperty.UseClipRect) > 0f
            && properties.GetVector(ShaderProperty.ClipRect) is var edges
            ? Rect.FromMinMax(edges.x, edges.y, edges.z, edges.w)
            : null;

    public Material Copy() => new()
    {
        properties = properties.Copy(),
        name = name,
        shader = shader,
        color = color,
        emission = emission,
        texture = texture,
        blend = blend,
        doubleSided = doubleSided,
        fog = fog,
        depthTest = depthTest,
        coversOnce = coversOnce,
        instancing = instancing,
        queue = queue,
        keywords = [.. keywords],
    };
}
