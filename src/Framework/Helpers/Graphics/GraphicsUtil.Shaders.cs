/*
 * Finds global shader keywords by name and interprets the values of shader tags.
 * TryGetGlobalKeyword walks the engine's list from the start and stops at the first match, and
 * GlobalKeywordExists relies on it. The tag methods compare exact, case-sensitive strings.
 */
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class GraphicsUtil
{
    public const string RenderPipelineTag = "RenderPipeline";
    public const string LightModeTag = "LightMode";

    public static bool GlobalKeywordExists(string name) => TryGetGlobalKeyword(name, out _);

    public static bool TryGetGlobalKeyword(string name, out GlobalShaderKeyword globalKw)
    {
        for (int i = 0; i < GlobalShaderKeyword.all.Count; i++)
        {
            globalKw = GlobalShaderKeyword.all[i];
            if (globalKw.name == name)
            {
                return true;
            }
        }

        // After a miss the out value still holds the last keyword compared, so it is cleared.
        globalKw = default;
        return false;
    }

    public static GlobalShaderKeyword GetOrCreateGlobalKeyword(string name) => GlobalShaderKeyword.GetOrCreate(name);

    public static bool IsRenderPipelineTagValueSRP(string? value) =>
        value is ShaderTechnique.StandardPipeline or ShaderTechnique.HighDefinitionPipeline;

    /// <summary>
    /// A missing or blank tag is handled before the names. The srp flag matters only there and for
    /// unlisted names: "ForwardBase" gives PassType.ForwardBase either way, while an unlisted name
    /// gives Pipeline with srp and throws without it.
    /// </summary>
    public static PassType GetPassTypeByLightModeTagValue(string? lightModeTagVal, bool srp) => lightModeTagVal switch
    {
        _ when string.IsNullOrWhiteSpace(lightModeTagVal) => srp ? PassType.PipelineDefaultUnlit : PassType.Normal,
        "Always" => PassType.Normal,
        "Vertex" => PassType.Vertex,
        "VertexLM" or "VertexLMRGBM" => PassType.VertexLightmapped,
        "ForwardBase" => PassType.ForwardBase,
        "ForwardAdd" => PassType.ForwardAdd,
        ShaderTechnique.ShadowPass => PassType.ShadowCaster,
        "Deferred" => PassType.Deferred,
        "Meta" => PassType.Meta,
        "MotionVectors" => PassType.MotionVectors,
        "SRPDefaultUnlit" => PassType.PipelineDefaultUnlit,
        "DepthOnly" or ShaderTechnique.ForwardPass or ShaderTechnique.ForwardOnlyPass or ShaderTechnique.GBufferPass
            or ShaderTechnique.FlatPass => PassType.Pipeline,
        _ =>
            srp ? PassType.Pipeline : throw new NotSupportedException($"{nameof(lightModeTagVal)} = {lightModeTagVal}"),
    };
}
