/*
 * Reads and writes the progress of guides through GameLoader. Load goes through the configs, gives
 * each one a status, and only then sets isLoaded, which opens the way for triggers. A force guide
 * saved as running is started again from here, while a normal one is merely marked as not running.
 * Writing goes through Store, which logs a failure and lets the caller carry on.
 */
namespace Demo;

// One save record, with each guide's progress as JSON in a field of its own.
public sealed partial class GuideManager
{
    public const string GUIDE_SAVE_KEY = "GuideManager";

    /// <summary>Triggers are dropped until the saved progress has been read.</summary>
    public bool isLoaded { get; private set; }

    public void Load()
    {
        try
        {
            LoadGuideStates();
        }
        catch (Exception exception)
        {
            Log.Error($"[GuideManager] 加载引导状态失败: {exception.Message}");
        }
    }

    private static string FieldOf(string guideName) => $"guide_{guideName}";

    private void LoadGuideStates()
    {
        // Loops over a copy, since restarting a force guide raises events whose handlers may add
        // or remove configs.
        foreach (var config in guideConfigs.ToArray())
        {
            // Caught guide by guide, so one unreadable record costs only that guide its progress
            // and the rest still load.
            try
            {
                LoadGuideState(config);
            }
            catch (Exception exception)
            {
                Log.Error($"[GuideManager] 加载引导状态失败 {config.guideName}: {exception.Message}");
                config.status = new GuideStatus();
            }
        }

        // Set after the loop, so triggers raised while saved force guides restart are still
        // dropped.
        isLoaded = true;
        LogDebug("[GuideManager] 引导状态加载完成");
    }

    private void LoadGuideState(GuideConfig config)
    {
        var guideName = config.guideName;
        LogDebug($"{guideName} 加载引导状态");
        var json = GameLoader.Instance != null
            ? GameLoader.Instance.GetObjectField(GUIDE_SAVE_KEY, FieldOf(guideName))
            : null;
        LogDebug($"{guideName} 加载引导状态 {json}");
        // No loader, no record and an empty record all end here, with a fresh status.
        if (string.IsNullOrEmpty(json))
        {
            config.status = new GuideStatus();
            LogDebug($"初始化引导状态: {guideName}");
            return;
        }

        config.status = RecordJson.Read<GuideStatus>(json);
        if (config is { isForceGuide: true, status.isInProgress: true })
        {
            config.status.Reset();
            // The flag skips MayStart, so neither the repeat rule nor another running force guide
            // can stop the restart. StartGuide hands over the full list of steps, so the guide
            // begins at its first step.
            StartGuide(guideName, isForceGuide: true);
        }
        else
        {
            // A normal guide is not shown again, so it must not count as running and block the others.
            config.status.isInProgress = false;
        }

        LogDebug($"加载引导状态: {guideName} (触发次数: {config.status.triggerCount})");
    }

    private void SaveGuideState(GuideConfig config)
    {
        var json = RecordJson.Write(config.status);
        Store(config.guideName, json, "保存引导状态", $" {json}");
    }

    private void ClearGuideState(string guideName) => Store(guideName, "", "清理引导状态", "");

    /// <summary>
    /// A failed write is logged and not thrown, so StartGuide and Reset finish their work even when
    /// nothing was stored.
    /// </summary>
    private void Store(string guideName, string value, string action, string detail)
    {
        try
        {
            if (GameLoader.Instance != null)
            {
                GameLoader.Instance.UpdateObjectField(this, GUIDE_SAVE_KEY, FieldOf(guideName), value);
            }

            LogDebug($"{action}: {guideName}{detail}");
        }
        catch (Exception exception)
        {
            Log.Error($"[GuideManager] {action}失败 {guideName}: {exception.Message}");
        }
    }
}
