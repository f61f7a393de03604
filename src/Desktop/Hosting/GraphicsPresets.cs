using System.Globalization;
using Hearthward.Engine.Rendering;

namespace Hearthward.Desktop;

/// <summary>Chooses picture quality to suit the device, unless the "Graphics" settings say otherwise.</summary>
internal static class GraphicsPresets
{
    public static void Apply(bool isSoftwareDevice)
    {
        Quality.frameTimingEnabled = Settings.IsOn("Graphics:FrameTiming");
        if (Pipelines.defaultAsset is StandardPipelineAsset pipeline)
        {
            pipeline.msaaSamples = (int)Read("Graphics:Samples", isSoftwareDevice ? 1 : 4, 1, 16);

            // Multisampling doubles a software device's work; blurring along edges adds about a fifth.
            bool blursEdges = Settings.IsOn("Graphics:EdgeBlur", fallback: pipeline.msaaSamples == 1);
            pipeline.antiAliasing = blursEdges ? AntiAliasing.EdgeBlur : AntiAliasing.None;
            pipeline.shadowMapSize = (int)Read("Graphics:ShadowMapSize", isSoftwareDevice ? 1024 : 2048, 0, 4096);
            pipeline.renderScale = Read("Graphics:RenderScale", 1f, 0.1f, 2f);
        }
    }

    private static float Read(string key, float fallback, float least, float most)
    {
        string text = Settings.Get(key);
        if (float.TryParse(text, CultureInfo.InvariantCulture, out float value) && value >= least && value <= most)
        {
            return value;
        }

        if (text.Length > 0)
        {
            // In the form that the setting takes, whatever the player's language writes numbers as.
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"The setting {key} must be a number from {least} to {most}, not \"{text}\"."));
        }

        return fallback;
    }
}
