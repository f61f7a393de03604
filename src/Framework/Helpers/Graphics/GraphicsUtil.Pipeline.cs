/*
 * Answers questions about color space, quality and the active render pipeline, and changes some of
 * those settings. Two sources are kept apart: the asset in Pipelines.current decides whether a
 * pipeline counts as enabled, while the settings and resource getters go through the instance in
 * Pipelines.running. Those getters return null when no pipeline runs. Members that cannot do
 * without the standard pipeline's asset take it from requiredStdRPAsset, which throws when it is
 * absent.
 */
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class GraphicsUtil
{
    public static bool isInGammaSpace => Quality.activeColorSpace == ColorSpace.Gamma;

    public static bool isInLinearSpace => Quality.activeColorSpace == ColorSpace.Linear;

    public static bool requestInGammaSpace => Quality.desiredColorSpace == ColorSpace.Gamma;

    public static bool requestInLinearSpace => Quality.desiredColorSpace == ColorSpace.Linear;

    public static bool supportsHDR
    {
        get => requiredStdRPAsset.hdr;
        set => requiredStdRPAsset.hdr = value;
    }

    /// <summary>
    /// The value lives in the asset while the standard pipeline is enabled and in Quality
    /// otherwise, so this property does not carry a value over when the pipeline changes.
    /// </summary>
    public static int msaaSampleCount
    {
        get => isStdRPEnabled ? requiredStdRPAsset.msaaSamples : Quality.msaaSamples;
        set
        {
            if (isStdRPEnabled)
            {
                requiredStdRPAsset.msaaSamples = value;
            }
            else
            {
                Quality.msaaSamples = value;
            }
        }
    }

    public static FogMode fogMode { get => Atmosphere.current.fogMode; set => Atmosphere.current.fogMode = value; }

    public static int masterTextureLimit { get => Quality.mipmapLimit; set => Quality.mipmapLimit = value; }

    public static BakedLightMode lightmapsMode { get => Quality.bakedLightMode; set => Quality.bakedLightMode = value; }

    public static bool isSRPEnabled => Pipelines.current != null;

    public static bool isStdRPEnabled => curStdRPAsset != null;

    public static StandardPipelineAsset? curStdRPAsset => GetCurRPAsset<StandardPipelineAsset>();

    /// <summary>
    /// The exact type is compared, so an instance of a derived pipeline gives null here, although
    /// GetSettings would still read its global settings.
    /// </summary>
    public static StandardPipeline? curStdRP =>
        Pipelines.running is StandardPipeline running && running.GetType() == typeof(StandardPipeline) ? running : null;

    public static PipelineSettings? rpGlobalSettings => curStdRP?.globalSettings;

    public static bool isRtDbgUIEnabled { get => Pipelines.debugUiEnabled; set => Pipelines.debugUiEnabled = value; }

    public static FrameGraphSettings? renderGraphSettings => GetSettings<FrameGraphSettings>();

    public static VariantStrippingSettings? stdRPShaderStrippingSetting => GetSettings<VariantStrippingSettings>();

    public static BakedLightSettings? lightmapSamplingSettings => GetSettings<BakedLightSettings>();

    public static ShaderStrippingSettings? shaderStrippingSetting => GetSettings<ShaderStrippingSettings>();

    public static RuntimeShaders? stdRPRuntimeShaders => GetSettings<RuntimeShaders>();

    public static DebugShaders? stdRPDebugShaders => GetSettings<DebugShaders>();

    public static PipelineResources? stdRPResources => GetSettings<PipelineResources>();

    public static HeadsetResources? stdRPRuntimeXRResources => GetSettings<HeadsetResources>();

    /// <summary>
    /// Needs a running pipeline whose settings hold FrameGraphSettings; otherwise the null
    /// dereference throws.
    /// </summary>
    public static bool isRenderGraphEnabled => !renderGraphSettings!.compatibilityMode;

    public static bool stripUnusedVariants => stdRPShaderStrippingSetting!.stripUnusedVariants;

    private static StandardPipelineAsset requiredStdRPAsset =>
        isStdRPEnabled ? curStdRPAsset! : throw new NotSupportedException();

    public static T? GetCurRPAsset<T>()
        where T : PipelineAsset => Pipelines.current as T;

    /// <summary>
    /// Level idx supplies the source, or the default asset when that level has none; with neither,
    /// the current level's slot becomes null. With idx 2 while level 0 is active, slot 0 receives a
    /// copy of slot 2's asset.
    /// </summary>
    public static void CloneRPToCurQualityLevel(int idx)
    {
        PipelineAsset? source = Pipelines.byQualityLevel[idx] != null
            ? Pipelines.byQualityLevel[idx]
            : Pipelines.defaultAsset;
        Pipelines.byQualityLevel[Pipelines.qualityLevel] = source != null ? source.Copy() : null;
    }

    /// <summary>The effect of a type that holds once all live volumes are laid over each other.</summary>
    public static PostEffect? GetVolumeComponent(Type type) => PostStack.Current().Find(type);

    public static T? GetVolumeComponent<T>()
        where T : PostEffect => (T?)GetVolumeComponent(typeof(T));

    private static T? GetSettings<T>()
        where T : class => Pipelines.running?.globalSettings.Find<T>();
}
