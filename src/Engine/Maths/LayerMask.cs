namespace Hearthward.Engine;

/// <summary>A set of layers, one bit to each.</summary>
public record struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static LayerMask none => default;
    public static LayerMask all => new(~0);

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            bits |= layer is >= 0 and < Layers.Count ? 1 << layer : 0;
        }

        return bits;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask Named(params string[] names) => Of(Array.ConvertAll(names, Layers.Find));

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}
