using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>A list of shader variants that can be warmed up bit by bit.</summary>
public sealed class ShaderVariantSet : ConfigAsset
{
    [MainField] public ShaderVariant[] variants = [];

    public int warmCount { get; private set; }

    public bool isWarm => warmCount >= variants.Length;

    public int shaderCount => variants.DistinctBy(variant => variant.shader).Count();

    public bool Contains(in ShaderVariant wanted)
    {
        foreach (var variant in variants)
        {
            if (variant.Matches(wanted))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Warms up to so many further variants, and tells whether all are warm.</summary>
    public bool WarmNext(int count)
    {
        for (; count > 0 && !isWarm; count--)
        {
            Warm(variants[warmCount++], []);
        }

        return isWarm;
    }

    /// <summary>Warms all variants of one shader for a vertex layout.</summary>
    public void Warm(Shader shader, IReadOnlyList<VertexAttribute> layout)
    {
        foreach (var variant in variants)
        {
            if (variant.shader == shader)
            {
                Warm(variant, layout);
            }
        }
    }

    private static void Warm(in ShaderVariant variant, IReadOnlyList<VertexAttribute> layout) => ShaderWarmUp.Run(
        new(variant.shader, variant.passType == PassType.ShadowCaster, variant.keywords ?? [], layout));
}
