/*
 * Finds the renderer data of a pipeline asset, either by index or by the renderer that belongs to
 * it. The search relies on the asset's renderers and its data entries having the same order.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Looks up the renderers of the standard pipeline's asset.</summary>
public static class StdRPAssetExtensions
{
    public static IReadOnlyList<RendererData> RendererDataList(this StandardPipelineAsset asset) => asset.rendererData;

    public static int GetPipelineRendererNum(this StandardPipelineAsset asset) => asset.rendererData.Count;

    public static RendererData? GetPipelineRendererData(this StandardPipelineAsset asset, int idx) =>
        idx >= 0 && idx < asset.rendererData.Count ? asset.rendererData[idx] : null;

    public static RendererData? GetPipelineRendererData(this StandardPipelineAsset asset, PipelineRenderer renderer) =>
        asset.GetPipelineRendererData(renderer, out _);

    /// <summary>
    /// On a match, idx is the position in the asset's data list.
    /// </summary>
    public static RendererData? GetPipelineRendererData(
        this StandardPipelineAsset asset, PipelineRenderer renderer, out int idx)
    {
        for (idx = 0; idx < asset.rendererData.Count; idx++)
        {
            if (asset.GetRenderer(idx) == renderer)
            {
                return asset.rendererData[idx];
            }
        }

        // After a failed search idx equals the entry count, so it is set to -1 to mark that
        // nothing was found.
        idx = -1;
        return null;
    }

    public static bool IsGpuResidentDrawerEnabled(this StandardPipelineAsset asset) =>
        asset.residentDrawerMode == ResidentDrawerMode.Instanced;
}
