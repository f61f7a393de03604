/*
 * Derives the fire's activity from its level every frame and mirrors both into the save archive.
 * Listeners added in OnBegin turn a raised change of level or activity into a Save, and Load puts
 * the stored values back. FindKey supplies the archive key, so OnBegin calls it before adding the
 * listeners and Load before reading.
 */
namespace Demo;

/// <summary>A heat source that burns while its level is above 0, and keeps that level in the save archive.</summary>
public sealed partial class Fireplace : HeatSource, ILoadable
{
    private const string LevelField = "heatLevel";
    private const string ActiveField = "isActive";

    private string _saveGuid = "";
    private bool _isRestored;

    public string GetSaveGuid() => _saveGuid;

    public void UpdateFireplaceState() => SetActive(HeatLevel > 0);

    public override void SetHeatLevel(int level)
    {
        // The base raises its event, and so reaches the saving listener, only when the level
        // changes; the Save below also covers an unchanged level.
        base.SetHeatLevel(level);
        Save();
    }

    public override string GetHeatSourceInfo() => $"{base.GetHeatSourceInfo()}, GUID: {_saveGuid}";

    public override void Save()
    {
        // Until the load pass the level is the authored one, which must not replace the saved one.
        var awaitsLoad = !_isRestored && GameLoader.Instance is { isLoaded: false };
        if (awaitsLoad || GameSaver.Instance is not { } saver)
        {
            return;
        }

        try
        {
            saver.UpdateObjectField(this, _saveGuid, LevelField, SavedValue.From(HeatLevel));
            saver.UpdateObjectField(this, _saveGuid, ActiveField, IsActive.ToString());
            LogDebug($"保存火炉数据: 等级={HeatLevel}, 激活={IsActive}");
        }
        catch (Exception exception)
        {
            Log.Error("保存火炉存档失败: " + exception.Message);
        }
    }

    public void Load()
    {
        if (GameSaver.Instance is not { } saver)
        {
            return;
        }

        try
        {
            FindKey();
            if (SavedValue.TryRead(saver.GetObjectField(_saveGuid, LevelField), out var level))
            {
                // Written past ChangeLevel, so that no event fires before the activity is restored
                // too; a stored -1 becomes 0.
                HeatLevel = Math.Max(level, 0);
                LogDebug($"加载存档等级: {HeatLevel}");
            }

            if (bool.TryParse(saver.GetObjectField(_saveGuid, ActiveField), out var active))
            {
                IsActive = active;
                LogDebug($"加载存档激活状态: {active}");
            }

            // Set before the event, because the level listener calls Save, which could otherwise
            // still be waiting for this load.
            _isRestored = true;
            OnHeatLevelChanged.Raise(HeatLevel);
        }
        catch (Exception exception)
        {
            Log.Error("加载火炉存档失败: " + exception.Message);
        }
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        FindKey();
        UpdateFireplaceState();
        // A level change is saved before the next OnFrame updates the activity: going from 0 to 1
        // first stores an inactive fire, and the activity listener then stores it as active.
        OnHeatLevelChanged.Add(level => SaveChange($"火炉等级变化: {level}"));
        OnActiveStateChanged.Add(active => SaveChange($"火炉激活状态变化: {active}"));
        LogDebug($"火炉初始化完成: {name}, 等级: {HeatLevel}");
    }

    protected override void OnFrame() => UpdateFireplaceState();

    private void SaveChange(string change)
    {
        LogDebug(change);
        Save();
    }

    private void FindKey() => _saveGuid = UniqueIdentifier.NearestKey(sceneObject) ?? _saveGuid;
}
