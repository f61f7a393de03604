/*
 * Reads keywords, pipeline tags and light modes from a shader's techniques, which are its
 * subshaders here. GraphicsUtil then interprets the tag values, and a light mode can be turned
 * into a pass type only once it is known whether the subshader is for a scriptable pipeline.
 * Subshader and pass indices are used unchecked.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Looks up the keywords and tags of shaders.</summary>
public static class ShaderExtensions
{
    public static bool TryGetLocalKeyword(this Shader shader, string name, out ShaderKeyword localKeyword)
    {
        // The lookup's result is handed out even on failure, so callers must test the return value
        // before using the keyword.
        localKeyword = shader.FindKeyword(name);
        return localKeyword.isValid;
    }

    public static bool LocalKeywordExists(this Shader shader, string name) => shader.TryGetLocalKeyword(name, out _);

    public static string FindSubshaderTagValue_RenderPipeline(this Shader shader, int subshaderIdx) =>
        shader.techniques[subshaderIdx].pipeline;

    public static bool IsSubshaderCompatibleWithSRP(this Shader shader, int subShaderIdx) =>
        GraphicsUtil.IsRenderPipelineTagValueSRP(shader.FindSubshaderTagValue_RenderPipeline(subShaderIdx));

    public static string FindPassTagValue_LightMode(this Shader shader, int passIdx) =>
        shader.FindPassTagValue_LightMode(0, passIdx);

    public static string FindPassTagValue_LightMode(this Shader shader, int subshaderIdx, int passIdx) =>
        shader.techniques[subshaderIdx].passLightModes[passIdx];

    /// <summary>
    /// Reads the pass from subshader 0, so srp must describe that subshader.
    /// </summary>
    public static PassType GetPassType(this Shader shader, int passIdx, bool srp) =>
        GraphicsUtil.GetPassTypeByLightModeTagValue(shader.FindPassTagValue_LightMode(passIdx), srp);

    /// <summary>
    /// Takes both the light mode and the pipeline from the same subshader, so the two can't
    /// disagree.
    /// </summary>
    public static PassType GetPassType(this Shader shader, int subshaderIdx, int passIdx) =>
        GraphicsUtil.GetPassTypeByLightModeTagValue(
            shader.FindPassTagValue_LightMode(subshaderIdx, passIdx),
            shader.IsSubshaderCompatibleWithSRP(subshaderIdx));
}
