namespace Hearthward.Engine.Rendering;

/// <summary>A run of indices in flat geometry that has one style.</summary>
public record struct FlatBatch(FlatStyle style, int firstIndex, int indexCount)
{
    /// <summary>
    /// One bit for each <see cref="FlatPaint"/> that its quads use, so that a device may leave out the work of the
    /// others, such as reading a texture that nothing shows.
    /// </summary>
    public int paints { get; set; }

    /// <summary>Drawn in a call of its own, which pays only for its own paints' work; never joined to another.</summary>
    public bool isAlone { get; set; }

    /// <summary>
    /// Some of its quads belong to boxes that hide whatever lies behind them, which
    /// <see cref="FlatGeometry.TryGetHidingBox"/> gives.
    /// </summary>
    public bool hidesBehind { get; set; }

    public readonly bool Uses(FlatPaint paint) => (paints & (1 << (int)paint)) != 0;
}
