/*
 * Works out which shader keywords, render pipeline and pass types are in effect for a material. A
 * keyword can be on in the material's own list or globally, and the keyword methods merge the two.
 * The pipeline questions are handed to the material's shader and always concern its first
 * subshader, whose tag decides how a pass's light mode is read.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Answers which keywords and passes hold for a material.</summary>
public static class MaterialExtensions
{
    /// <summary>
    /// A global keyword counts only if the local one is overridable; otherwise the material's own
    /// list alone decides.
    /// </summary>
    public static bool IsLocalKeywordEnabledFinally(this Material mat, ShaderKeyword localKeyword) =>
        (localKeyword.isOverridable && GlobalShaderKeyword.IsEnabled(localKeyword.name))
        || mat.keywords.Contains(localKeyword.name);

    /// <summary>
    /// A name that the shader doesn't declare has no local keyword to test, so the global state
    /// alone answers.
    /// </summary>
    public static bool IsKeywordEnabledFinally(this Material mat, string name) =>
        mat.shader.TryGetLocalKeyword(name, out ShaderKeyword keyword)
            ? mat.IsLocalKeywordEnabledFinally(keyword)
            : GlobalShaderKeyword.IsEnabled(name);

    /// <summary>Here a global keyword switches on its local namesake whether that is overridable or not.</summary>
    public static void GetFinallyEnabledLocalKeywords(
        this Material mat,
        List<ShaderKeyword> finallyEnabledLocalKeywords,
        List<GlobalShaderKeyword>? enabledGlobalKeywords = null)
    {
        // Both lists are appended to and not cleared, so a caller that reuses them must empty them
        // first.
        for (int i = 0; i < GlobalShaderKeyword.all.Count; i++)
        {
            if (GlobalShaderKeyword.IsEnabled(GlobalShaderKeyword.all[i].name))
            {
                enabledGlobalKeywords?.Add(GlobalShaderKeyword.all[i]);
            }
        }

        for (int i = 0; i < mat.shader.keywords.Count; i++)
        {
            ShaderKeyword keyword = mat.shader.keywords[i];
            // The shader's declared keywords drive this loop, so a name that is only in the
            // material's list is not reported.
            if (mat.keywords.Contains(keyword.name) || GlobalShaderKeyword.IsEnabled(keyword.name))
            {
                finallyEnabledLocalKeywords.Add(keyword);
            }
        }
    }

    public static bool IsBatchInstancingEnabled(this Material mat) =>
        mat.instancing && mat.keywords.Contains(ShaderKeyword.BatchInstancing);

    public static string GetTag_RenderPipeline(this Material mat) => mat.shader.FindSubshaderTagValue_RenderPipeline(0);

    public static bool IsSubshaderCompatibleWithSRP(this Material mat) =>
        GraphicsUtil.IsRenderPipelineTagValueSRP(mat.GetTag_RenderPipeline());

    public static PassType GetPassType(this Material mat, int passIdx) =>
        mat.shader.GetPassType(passIdx, mat.IsSubshaderCompatibleWithSRP());
}
