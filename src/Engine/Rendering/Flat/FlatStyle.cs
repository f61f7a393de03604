namespace Hearthward.Engine.Rendering;

/// <summary>Everything that a run of flat triangles must share to be drawn in one call.</summary>
public readonly record struct FlatStyle(Texture? texture)
{
    /// <summary>Bound beside the texture, so that text and pictures share a draw call.</summary>
    public Texture? glyphs { get; init; }

    /// <summary>Nothing is drawn outside this rectangle, given in the geometry's own space.</summary>
    public Rect? clip { get; init; }

    /// <summary>Flat geometry is always blended: anything but additive means by alpha.</summary>
    public Blend blend { get; init; }
}
