namespace Hearthward.Engine.Rendering;

/// <summary>What one camera draws in one frame.</summary>
public sealed class ViewPlan(Camera camera)
{
    public Camera camera { get; } = camera;

    /// <summary>Where the picture goes: a texture, or the window when null.</summary>
    public RenderTarget? target { get; internal set; }

    public CameraClear clear { get; internal set; }

    public Mat4 worldToClip { get; internal set; }

    /// <summary>Its dot product with a world point is that point's depth in the view.</summary>
    public Vec4 depthPlane { get; internal set; }

    /// <summary>The size that the scene is drawn at, before it is stretched over the target.</summary>
    public Vec2Int resolution { get; internal set; }

    public int samples { get; internal set; }

    public bool smoothsEdges { get; internal set; }

    public bool hdr { get; internal set; }

    /// <summary>The effects to apply, or null when none would show.</summary>
    public PostStack? effects { get; internal set; }

    /// <summary>Whether the picture is drawn aside and then run through a full-screen pass.</summary>
    public bool needsFinishingPass { get; internal set; }

    /// <summary>
    /// The parts of the scene's pixels that the overlay hides for certain under its solid bars, such as a cut-scene's
    /// letterbox, far enough in from their edges that no finishing effect reads them for a pixel that shows. The
    /// drawing may leave them out.
    /// </summary>
    public List<RectInt> hiddenParts { get; } = [];

    public ViewLighting lighting { get; } = new();

    public ShadowWindow shadowWindow { get; } = new();

    /// <summary>Texels along a side of the shadow map; 0 when nothing casts a shadow.</summary>
    public int shadowMapSize { get; internal set; }

    public DrawList shadowDraws { get; } = new();

    public DrawList draws { get; } = new();

    /// <summary>Drawn over the finished picture, at the target's full resolution.</summary>
    public DrawList screenDraws { get; } = new();

    /// <summary>The full-screen triangles that follow the scene.</summary>
    public int finishingPassCount =>
        (needsFinishingPass ? 1 : 0) + (effects?.Visible<Bloom>() is { } bloom ? 2 * bloom.iterations - 1 : 0);
}
