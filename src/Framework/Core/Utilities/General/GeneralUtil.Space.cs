/*
 * Wraps layer numbers, names and masks, and adds small distance and rectangle helpers. A mask has
 * one bit per layer, so the conversions rest on SetBit, GetBit and GetBitIndices.
 */
namespace Util;

public static partial class GeneralUtil
{
    public const int DefLayer = Layers.Default;
    public const int TransparentFXLayer = Layers.TransparentEffects;
    public const int IgnoreRaycastLayer = Layers.IgnoreCasts;
    public const int WaterLayer = Layers.Water;
    public const int UILayer = Layers.UI;

    /// <summary>-1 when no layer has that name.</summary>
    public static int GetLayer(string layerName) => Layers.Find(layerName);

    public static string GetLayerName(int layer) => Layers.NameOf(layer);

    /// <summary>
    /// An unknown name becomes -1, whose shift lands on bit 63 and is lost in SetBit's cast to int,
    /// so it adds nothing to the mask.
    /// </summary>
    public static int GetLayerMask(params string[] layerNames) => GetLayerMask(Array.ConvertAll(layerNames, GetLayer));

    public static int GetLayerMask(int layer) => 1 << layer;

    /// <summary>
    /// Layers 0 and 3 give 9; no layers give 0.
    /// </summary>
    public static int GetLayerMask(params int[] layers) =>
        layers.Aggregate(0, static (mask, layer) => SetBit(mask, layer, true));

    public static void GetLayers(int layerMask, ICollection<int> layers) => GetBitIndices(layerMask, true, layers);

    public static void GetLayers(ICollection<int> layers, params string[] layerNames) =>
        GetLayers(GetLayerMask(layerNames), layers);

    public static bool HasLayer(int layerMask, int layer) => GetBit(layerMask, layer) == 1;

    /// <summary>A distance equal to the range is out of range.</summary>
    public static bool IsDistInRange(Vec3 posLhs, Vec3 posRhs, float range) =>
        (posLhs - posRhs).lengthSquared < range * range;

    /// <summary>
    /// Squares are compared, so a range of 0 accepts nothing and the sign of the range has no
    /// effect.
    /// </summary>
    public static bool IsDistInRange(Component compLhs, Component compRhs, float range) =>
        IsDistInRange(compLhs.transform.position, compRhs.transform.position, range);

    /// <summary>
    /// Center (5, 5) with size (4, 2) starts at (3, 4).
    /// </summary>
    public static Rect GetRect(Vec2 center, Vec2 size) => new(center - (size * 0.5f), size);

    public static Rect GetRect(Vec2 center, Vec2 size, Vec2 scale) => GetRect(center, Vec2.Scale(size, scale));
}
