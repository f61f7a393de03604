/*
 * Reads and changes how a camera is drawn. Passes, features and the 2D check go through
 * GetPipelineRenderer, which throws when the camera has no pipeline renderer, so they all share
 * that precondition. Renderer data also depends on the standard pipeline being on, and the
 * rendering mode is derived from that data. Shadows, textures, anti-aliasing and similar settings
 * are plain properties of the camera. The stack methods go through GetCamStack, whose null for an
 * overlay camera makes adding and removing do nothing and the count zero.
 */
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class CameraExtensions
{
    /// <summary>
    /// Throws here so that the methods built on it need no null check of their own.
    /// </summary>
    public static PipelineRenderer GetPipelineRenderer(this Camera cam) =>
        cam.pipelineRenderer ?? throw new InvalidOperationException($"{cam} is not drawn by the standard pipeline.");

    /// <summary>
    /// Null means that the renderer is of another type; a camera without any renderer still throws.
    /// </summary>
    public static T? GetPipelineRenderer<T>(this Camera cam)
        where T : PipelineRenderer => cam.GetPipelineRenderer() as T;

    public static void SetPipelineRenderer(this Camera cam, int idx) => cam.rendererIndex = idx;

    /// <summary>
    /// The pipeline is checked first, because only then is curStdRPAsset taken to be non-null. With
    /// the pipeline off the answer is null and the camera's renderer is not asked for; with it on,
    /// a camera without a renderer throws.
    /// </summary>
    public static RendererData? GetPipelineRendererData(this Camera cam) =>
        GraphicsUtil.isStdRPEnabled
            ? GraphicsUtil.curStdRPAsset!.GetPipelineRendererData(cam.GetPipelineRenderer())
            : null;

    /// <summary>
    /// Null has two causes: the standard pipeline is off, or the data is of another type.
    /// </summary>
    public static T? GetPipelineRendererData<T>(this Camera cam)
        where T : RendererData => cam.GetPipelineRendererData() as T;

    /// <summary>
    /// Falls back to Forward when there is no StandardRendererData, so Forward alone does not prove
    /// that the camera has such data.
    /// </summary>
    public static RenderingMode GetRenderingMode(this Camera cam) =>
        cam.GetPipelineRendererData<StandardRendererData>()?.renderingMode ?? RenderingMode.Forward;

    /// <summary>
    /// The or joins two patterns of the same is test, so the support flag is required for both
    /// clustered modes. When that flag is false the camera's renderer is not looked up, and a
    /// camera without one gives false instead of an exception.
    /// </summary>
    public static bool SupportsGpuResidentDrawer(this Camera cam) =>
        GraphicsUtil.isGpuResidentDrawerSupported
        && cam.GetRenderingMode() is RenderingMode.ClusteredForward or RenderingMode.ClusteredDeferred;

    public static void EnqueuePass(this Camera cam, IRenderPass pass) => cam.GetPipelineRenderer().EnqueuePass(pass);

    public static List<RendererFeature> GetPipelineRendererFeatures(this Camera cam) =>
        cam.GetPipelineRenderer().GetFeatures();

    public static RendererFeature? GetPipelineRendererFeature(this Camera cam, Type type, string? name = null) =>
        cam.GetPipelineRenderer().GetFeature(type, name);

    public static RendererFeature? GetPipelineRendererFeature(
        this Camera cam, string moduleStr, string fullName, string? name = null) =>
        cam.GetPipelineRenderer().GetFeature(moduleStr, fullName, name);

    public static T? GetPipelineRendererFeature<T>(this Camera cam, string? name = null)
        where T : RendererFeature => cam.GetPipelineRenderer().GetFeature<T>(name);

    public static bool IsPipelineRendererFeatureOn(this Camera cam, Type type, string? name = null) =>
        cam.GetPipelineRenderer().IsFeatureOn(type, name);

    public static bool IsPipelineRendererFeatureOn(
        this Camera cam, string moduleStr, string fullName, string? name = null) =>
        cam.GetPipelineRenderer().IsFeatureOn(moduleStr, fullName, name);

    public static bool IsPipelineRendererFeatureOn<T>(this Camera cam, string? name = null)
        where T : RendererFeature => cam.GetPipelineRenderer().IsFeatureOn<T>(name);

    public static void TogglePipelineRendererFeature(this Camera cam, Type type, bool on, string? name = null) =>
        cam.GetPipelineRenderer().ToggleFeature(type, on, name);

    public static void TogglePipelineRendererFeature(
        this Camera cam, string moduleStr, string fullName, bool on, string? name = null) =>
        cam.GetPipelineRenderer().ToggleFeature(moduleStr, fullName, on, name);

    public static void TogglePipelineRendererFeature<T>(this Camera cam, bool on, string? name = null)
        where T : RendererFeature => cam.GetPipelineRenderer().ToggleFeature<T>(on, name);

    /// <summary>
    /// Decided by the renderer's type, not by the camera's projection: an orthographic camera with
    /// another renderer gives false.
    /// </summary>
    public static bool IsIn2DMode(this Camera cam) => cam.GetPipelineRenderer() is FlatPipelineRenderer;

    public static TextureNeed GetRequiresColorOption(this Camera cam) => cam.colorTexture;

    public static void SetRequiresColorOption(this Camera cam, TextureNeed option) => cam.colorTexture = option;

    public static TextureNeed GetRequiresDepthOption(this Camera cam) => cam.depthTexture;

    public static void SetRequiresDepthOption(this Camera cam, TextureNeed option) => cam.depthTexture = option;

    public static bool IsRenderShadowsOn(this Camera cam) => cam.rendersShadows;

    /// <summary>
    /// Sets the given state and does not flip the present one, so repeating a call changes nothing
    /// further; the other toggles that assign a camera property work alike.
    /// </summary>
    public static void ToggleRenderShadows(this Camera cam, bool on) => cam.rendersShadows = on;

    /// <summary>
    /// Can be false while the camera's own setting is true, because the standard pipeline must be
    /// on as well.
    /// </summary>
    public static bool RenderPP(this Camera cam) => GraphicsUtil.isStdRPEnabled && cam.postProcessing;

    public static void RenderPP(this Camera cam, bool enable)
    {
        // Without the standard pipeline the setting stays as it was. A request to enable is then
        // logged as a warning, while a request to disable passes silently because RenderPP already
        // reports false.
        if (GraphicsUtil.isStdRPEnabled)
        {
            cam.postProcessing = enable;
        }
        else if (enable)
        {
            Log.Warning("Post processing is not supported");
        }
    }

    public static bool IsVolumeAutoUpdateOn(this Camera cam) => cam.updatesVolumes;

    public static void ToggleVolumeAutoUpdate(this Camera cam, bool on) => cam.updatesVolumes = on;

    public static AntiAliasing GetAAMode(this Camera cam, out AntiAliasingQuality quality)
    {
        quality = cam.antiAliasingQuality;
        return cam.antiAliasing;
    }

    /// <summary>
    /// Replaces both values; to change just one, read the other with GetAAMode first and pass it
    /// back.
    /// </summary>
    public static void SetAAMode(this Camera cam, AntiAliasing mode, AntiAliasingQuality quality) =>
        (cam.antiAliasing, cam.antiAliasingQuality) = (mode, quality);

    public static bool IsDitheringOn(this Camera cam) => cam.dithering;

    public static void ToggleDithering(this Camera cam, bool on) => cam.dithering = on;

    public static CameraRenderType GetRenderType(this Camera cam) =>
        cam.isOverlay ? CameraRenderType.Overlay : CameraRenderType.Base;

    /// <summary>
    /// Overlay is the only value that makes an overlay camera; any other value makes a base camera.
    /// </summary>
    public static void SetRenderType(this Camera cam, CameraRenderType renderType) =>
        cam.isOverlay = renderType == CameraRenderType.Overlay;

    public static bool IsBaseCam(this Camera cam) => !cam.isOverlay;

    public static bool IsOverlayCam(this Camera cam) => cam.isOverlay;

    /// <summary>An overlay camera has no stack.</summary>
    public static List<Camera>? GetCamStack(this Camera baseCam) => baseCam.isOverlay ? null : baseCam.overlays;

    /// <param name="idx">Negative to append.</param>
    public static void AddToCamStack(this Camera baseCam, Camera overlayCam, int idx = -1) =>
        baseCam.GetCamStack()?.Insert(idx < 0 ? baseCam.overlays.Count : idx, overlayCam);

    /// <summary>
    /// Removes the first matching entry; an absent camera, or an overlay camera as baseCam, leaves
    /// things as they are.
    /// </summary>
    public static void RemoveFromCamStack(this Camera baseCam, Camera overlayCam) =>
        baseCam.GetCamStack()?.Remove(overlayCam);

    /// <summary>
    /// Zero stands both for an empty stack and for an overlay camera, which has none.
    /// </summary>
    public static int GetOverlayCamNum(this Camera baseCam) => baseCam.GetCamStack()?.Count ?? 0;

    /// <summary>
    /// An overlay camera counts zero entries, so the range check fails for any idx and overlays is
    /// not indexed. With two entries, 0 and 1 are valid and 2 gives null.
    /// </summary>
    public static Camera? GetOverlayCam(this Camera baseCam, int idx) =>
        idx >= 0 && idx < baseCam.GetOverlayCamNum() ? baseCam.overlays[idx] : null;
}
