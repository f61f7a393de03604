using Util;

namespace Demo;

/// <summary>Keeps the scene's stoves: unlocks them as the story goes on, upgrades them and saves them.</summary>
public sealed partial class StoveManager : Component, ILoadable
{
    public StoveConfig?[] stoveConfigs = [];

    /// <summary>Raised when a stove is unlocked, and after loading for each one that is.</summary>
    public SceneEvent<StoveData> OnStoveUnlocked = new();
    public SceneEvent<StoveData> OnStoveUpgraded = new();

    private readonly List<StoveData> _stoves = [];

    static StoveManager() => StaticState.Register(static () => Instance = null);

    /// <summary>Null when there is none or it has been destroyed.</summary>
    public static StoveManager? Instance { get => field != null ? field : null; private set; }

    public List<StoveData> GetAllStoves() => _stoves;

    public StoveData? GetStoveById(int id)
    {
        // Asked every frame, so without a closure.
        foreach (var stove in _stoves)
        {
            if (stove.id == id)
            {
                return stove;
            }
        }

        return null;
    }

    public List<StoveData> GetUnlockedStoves() => _stoves.FindAll(stove => stove.isUnlocked);

    public List<StoveData> GetActiveStoves() => _stoves.FindAll(stove => stove.isUnlocked && stove.isActive);

    /// <summary>The highest cap of any stove, locked ones included.</summary>
    public int GetMaxHeroLevel() => _stoves.Select(stove => stove.GetMaxHeroLevel()).DefaultIfEmpty().Max();

    public bool CanStoveUpgrade(int id) => GetStoveById(id)?.CanUpgrade() ?? false;

    public UpgradeCostConfig.ResQuant[] GetStoveUpgradeCost(int id) => GetStoveById(id)?.GetNextUpgradeCost() ?? [];

    public string GetStoveUpgradeFailureReason(int id) => GetStoveById(id)?.GetUpgradeFailureReason() ?? "火炉不存在";

    public string GetStoveStats() =>
        $"总火炉: {_stoves.Count}, 已解锁: {GetUnlockedStoves().Count}, 活跃: {GetActiveStoves().Count}, " +
        $"总等级: {_stoves.Sum(stove => stove.level)}";

    /// <summary>To be called only for a quest that has succeeded.</summary>
    public void OnQuestStateChange(string questName)
    {
        CheckAllUnlockConditions(StoveUnlockType.Task, questName);
        Log.Info("任务状态改变: " + questName);
    }

    public void OnConversationEnd(string dialogueName)
    {
        CheckAllUnlockConditions(StoveUnlockType.Dialogue, dialogueName);
        Log.Info("对话结束" + dialogueName);
    }

    public void CheckAllUnlockConditions(StoveUnlockType unlockType, string? name = null)
    {
        var hasChanged = false;
        foreach (var stove in _stoves.FindAll(stove => !stove.isUnlocked))
        {
            stove.CheckUnlockCondition(unlockType, name);
            if (stove.isUnlocked)
            {
                OnStoveUnlocked.Raise(stove);
                RefreshHud(init: false);
                hasChanged = true;
            }
        }

        if (hasChanged)
        {
            SaveStoveData();
        }

        RefreshHud(init: false);
    }

    /// <summary>Shows the stoves on the display again, as they and the quest states now stand.</summary>
    public void RefreshDisplay() => RefreshHud(init: true);

    public bool UpgradeStove(int id)
    {
        if (GetStoveById(id) is not { } stove || !stove.Upgrade())
        {
            return false;
        }

        SaveStoveData();
        OnStoveUpgraded.Raise(stove);
        RefreshHud(init: true);
        return true;
    }

    public void SetStoveActive(int id, bool active)
    {
        if (GetStoveById(id) is { isUnlocked: true } stove)
        {
            stove.isActive = active;
            SaveStoveData();
        }
    }

    public void ResetStoveData()
    {
        foreach (var stove in _stoves)
        {
            (stove.level, stove.isActive) = (1, false);
            stove.isUnlocked = stove.config.UnlockType == StoveUnlockType.Initial;
        }

        SaveStoveData();
        AnnounceState();
        Log.Info("[StoveManager] 火炉数据已重置");
    }

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            sceneObject.Destroy();
            return;
        }

        Instance = this;
        _guid = UniqueIdentifier.KeyOn(sceneObject) ?? MakeUpKey();
        _stoves.AddRange(stoveConfigs.OfType<StoveConfig>().Select(config => new StoveData(config)));
    }

    protected override void OnBegin() => CheckAllUnlockConditions(StoveUnlockType.Initial);

    /// <param name="init">Show the stove's button in place, without its first presentation.</param>
    private static void RefreshHud(bool init) => RtUtil.FindObjectOfType<MainHUDUI>()?.RefreshStoveUI(init);

    private void AnnounceState()
    {
        RefreshHud(init: true);
        foreach (var stove in GetUnlockedStoves())
        {
            OnStoveUnlocked.Raise(stove);
        }

        Log.Info("[StoveManager] UI已刷新");
    }
}
