/*
 * Looks up a reward table and passes the request on to it, be it a payment, a drop or a fixed
 * reward. Each public request first goes through GetRewardConfig, which may answer with the
 * default table, and then through a private helper that calls the table and logs the outcome.
 * Without a usable table the helpers do nothing but log, and return null where they have a result.
 * One static reference serves callers of Instance; the getter and OnCreate both fill it.
 */
using Util;

namespace Demo;

/// <summary>Finds reward tables by name or index, with a default table for what it does not know.</summary>
public sealed partial class RewardManager : Component
{
    public RewardConfig?[] rewardConfigs = [];
    public RewardConfig? defaultRewardConfig;
    public bool debugMode = true;

    private static RewardManager? _instance;

    /// <summary>
    /// The registered callback drops the cached reference, so the next read of Instance searches
    /// the scene again and does not hand out an old manager.
    /// </summary>
    static RewardManager() => StaticState.Register(static () => _instance = null);

    /// <summary>The one in the scene, or else a new, empty one.</summary>
    public static RewardManager Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = RtUtil.FindObjectOfType<RewardManager>()
                    ?? new SceneObject(nameof(RewardManager)).Add<RewardManager>();
            }

            return _instance;
        }
    }

    public int GetConfigCount() => rewardConfigs.Length;

    public List<string> GetAllConfigNames() =>
        [.. rewardConfigs.OfType<RewardConfig>().Select(table => table.ConfigName)];

    /// <summary>
    /// The match is exact, including case, and the first table of that name wins. Null entries are
    /// passed over. The result is still null when the default has to answer and none is set.
    /// </summary>
    public RewardConfig? GetRewardConfig(string? configName) => string.IsNullOrEmpty(configName)
        ? UseDefault("配置名称为空")
        : Array.Find(rewardConfigs, table => table?.ConfigName == configName) ?? UseDefault($"未找到配置 '{configName}'");

    /// <summary>
    /// An index within the array returns its entry as it stands, even a null one; the default
    /// answers only for an index outside it, such as -1 or the length itself.
    /// </summary>
    public RewardConfig? GetRewardConfig(int index) =>
        index >= 0 && index < rewardConfigs.Length ? rewardConfigs[index] : UseDefault($"索引 {index} 超出范围");

    public void ApplyReward(string? configName, CharAgentDerived? character) =>
        ApplyReward(GetRewardConfig(configName), character, $": {configName}");

    public void ApplyReward(int index, CharAgentDerived? character) =>
        ApplyReward(GetRewardConfig(index), character, $"索引: {index}");

    public Drops? CreateDrops(string? configName) => CreateDrops(GetRewardConfig(configName), $": {configName}");

    public Drops? CreateDrops(int index) => CreateDrops(GetRewardConfig(index), $"索引: {index}");

    /// <inheritdoc cref="RewardConfig.GenerateFixRewardConfig"/>
    public FixRewardConfig? GenerateFixRewardConfig(
        string? configName, string rewardName = "", string description = "") =>
        Roll(GetRewardConfig(configName), $": {configName}");

    /// <inheritdoc cref="RewardConfig.GenerateFixRewardConfig"/>
    public FixRewardConfig? GenerateFixRewardConfig(int index, string rewardName = "", string description = "") =>
        Roll(GetRewardConfig(index), $"索引: {index}");

    /// <summary>
    /// Null is ignored. The table goes into a new, longer array, so existing indexes keep their
    /// meaning and an array fetched earlier does not change. Names are not compared: a second table
    /// of the same name can be reached by index, while the earlier one answers to the name.
    /// </summary>
    public void AddRewardConfig(RewardConfig? table)
    {
        if (table != null)
        {
            rewardConfigs = [.. rewardConfigs, table];
            LogDebug("已添加奖励配置: " + table.ConfigName);
        }
    }

    /// <summary>Removes every table of that name, and the unset entries with them.</summary>
    public void RemoveRewardConfig(string configName)
    {
        // The remaining tables close up, so indexes held elsewhere may shift: removing A from A,
        // null, B, A leaves B alone, moved from index 2 to 0.
        rewardConfigs = Array.FindAll(rewardConfigs, table => table != null && table.ConfigName != configName);
        LogDebug("已移除奖励配置: " + configName);
    }

    /// <summary>
    /// The default table stays, so later lookups by name or index still return it.
    /// </summary>
    public void ClearAllConfigs()
    {
        rewardConfigs = [];
        LogDebug("已清空所有奖励配置");
    }

    public void SetDefaultConfig(RewardConfig? table)
    {
        defaultRewardConfig = table;
        LogDebug("已设置默认配置: " + (table?.ConfigName ?? "null"));
    }

    /// <summary>
    /// The first manager to get here claims the static reference. A later one destroys its whole
    /// scene object, including any other components on it. Nothing happens if the reference already
    /// points to this one.
    /// </summary>
    protected override void OnCreate()
    {
        if (_instance == null)
        {
            _instance = this;
        }
        else if (_instance != this)
        {
            sceneObject.Destroy();
        }
    }

    /// <summary>
    /// The text in askedFor is what the caller requested, so the log shows that name or index even
    /// when the default table stood in for it.
    /// </summary>
    private void ApplyReward(RewardConfig? table, CharAgentDerived? character, string askedFor)
    {
        table?.ApplyReward(character);
        LogDebug((table != null ? "已应用奖励配置" : "未找到奖励配置") + askedFor);
    }

    private Drops? CreateDrops(RewardConfig? table, string askedFor)
    {
        var drops = table?.CreateDrops();
        LogDebug((table != null ? "已创建Drops对象" : "未找到配置，无法创建Drops") + askedFor);
        return drops;
    }

    private FixRewardConfig? Roll(RewardConfig? table, string askedFor)
    {
        var reward = table?.GenerateFixRewardConfig();
        LogDebug((table != null ? "已生成固定奖励配置" : "未找到配置，无法生成固定奖励配置") + askedFor);
        return reward;
    }

    /// <summary>
    /// The log line is the only sign that a lookup fell back. The default may itself be null, which
    /// is why the callers use the table with a null check.
    /// </summary>
    private RewardConfig? UseDefault(string reason)
    {
        LogDebug(reason + "，返回默认配置");
        return defaultRewardConfig;
    }

    /// <summary>
    /// Silences the manager's own messages only; the tables log their payments regardless of
    /// debugMode.
    /// </summary>
    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info("[RewardManager] " + message);
        }
    }
}
