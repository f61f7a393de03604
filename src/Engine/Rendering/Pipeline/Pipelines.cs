namespace Hearthward.Engine.Rendering;

/// <summary>Which pipeline asset is in force; without one, frames are drawn with the standard defaults.</summary>
public static class Pipelines
{
    private static Pipeline? _running;

    static Pipelines()
    {
        Reset();
        StaticState.Register(Reset);
    }

    /// <summary>Holds at every quality level that has no asset of its own.</summary>
    public static PipelineAsset? defaultAsset { get; set; }

    /// <summary>One entry for each quality level.</summary>
    public static List<PipelineAsset?> byQualityLevel { get; } = [];

    public static int qualityLevel { get; set; }

    public static bool debugUiEnabled { get; set; }

    public static PipelineAsset? current =>
        byQualityLevel[qualityLevel] != null ? byQualityLevel[qualityLevel] : defaultAsset;

    /// <summary>Every asset that is set up, the default one first.</summary>
    public static IEnumerable<PipelineAsset> configured => byQualityLevel.Prepend(defaultAsset).OfType<PipelineAsset>();

    public static Pipeline? running
    {
        get
        {
            PipelineAsset? asset = current;
            if (asset == null)
            {
                return null;
            }

            return _running != null && _running.asset == asset ? _running : _running = asset.CreatePipeline();
        }
    }

    private static void Reset()
    {
        defaultAsset = new StandardPipelineAsset { name = "Standard" };
        byQualityLevel.Clear();
        byQualityLevel.Add(null);
        qualityLevel = 0;
        debugUiEnabled = true;
        _running = null;
    }
}
