/*
 * Tests whether a renderer's data lets it draw given layers, as opaque objects, transparent ones
 * or both.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Answers which layers the standard renderer draws.</summary>
public static class StdRendererExtensions
{
    /// <summary>
    /// Every layer in the mask must be drawn: with opaque layers 0110, mask 0010 passes but 1010
    /// fails. Renderers without standard data give false.
    /// </summary>
    public static bool RenderLayers(
        this PipelineRenderer renderer, int layerMask, bool checkOpaque, bool checkTransparent) =>
        renderer.GetPipelineRendererData(out _) is StandardRendererData data
        && (!checkOpaque || (data.opaqueLayers & layerMask) == layerMask)
        && (!checkTransparent || (data.transparentLayers & layerMask) == layerMask);
}
