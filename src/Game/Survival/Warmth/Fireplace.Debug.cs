/*
 * Prints a fireplace's state, level records and saved values to the log, and runs its ordinary
 * Save and Load on demand.
 */
namespace Demo;

public sealed partial class Fireplace
{
    public void ShowFireplaceInfo() => ShowHeatSourceInfo();

    public void ShowLevelConfigInfo() => Log.Info(GetCurrentLevelConfig()?.GetDetailedInfo() ?? "未找到等级配置");

    public void ShowAllLevelConfigs()
    {
        if (levelConfig != null)
        {
            levelConfig.ShowAllLevelConfigs();
        }
        else
        {
            Log.Info("未设置等级配置文件");
        }
    }

    public void ManualSave()
    {
        // Save applies its own conditions here too, so without a GameSaver nothing is written.
        Save();
        Log.Info($"手动保存火炉数据: {name}, GUID: {_saveGuid}");
    }

    public void ManualLoad()
    {
        Load();
        Log.Info($"手动加载火炉数据: {name}, GUID: {_saveGuid}");
    }

    public void ShowSaveInfo()
    {
        Log.Info("=== 火炉存档信息 ===");
        Log.Info($"火炉: {name}, GUID: {_saveGuid}, 等级: {HeatLevel}, 激活: {IsActive}");
        // The stored fields are only read, so they can be compared with the live values above
        // without a load.
        Log.Info(GameSaver.Instance is { } saver
            ? $"存档等级: {saver.GetObjectField(_saveGuid, LevelField)}, " +
                $"存档激活: {saver.GetObjectField(_saveGuid, ActiveField)}"
            : "GameSaver实例不存在");
    }
}
