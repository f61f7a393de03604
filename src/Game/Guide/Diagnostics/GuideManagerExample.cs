/*
 * Feeds the guide manager sample guides and imitates the game events that trigger them, so the
 * guide system can be tried by hand. OnBegin attaches four handlers to GuideManager.Instance and
 * then adds the samples; OnDestroyed detaches the same handlers. The Test methods hand Simulate a
 * call on the manager and a message to go with it, and the manager's answer comes back through the
 * handlers. Those for start, completion and skip also set Clock.timeScale, which reaches beyond
 * this class. The literals in the Test methods must stay in step with the names and parameters in
 * AddSamples.
 */
using static Demo.GuideTriggerType;

namespace Demo;

/// <summary>
/// Registers a catalogue of sample guides, stops the clock while one runs, and can raise every trigger.
/// </summary>
public sealed class GuideManagerExample : GuideDiagnostic
{
    /// <summary>
    /// Starts by name, so the string must equal the guideName of the sample whose trigger type is
    /// Manual.
    /// </summary>
    public void TestStartManualGuide() => Simulate(manager => manager.StartGuide("manual_guide"), "已启动手动引导");

    /// <summary>
    /// The same "first_quest" is the parameter of both quest_activated_guide and
    /// quest_completed_guide; the trigger type tells the two apart.
    /// </summary>
    public void TestQuestActivated() => Simulate(manager => manager.OnQuestActivated("first_quest"), "已模拟任务激活事件");

    public void TestQuestCompleted() => Simulate(manager => manager.OnQuestCompleted("first_quest"), "已模拟任务完成事件");

    public void TestTimelineEvent() => Simulate(manager => manager.OnTimelineEvent("intro_timeline"), "已模拟时间线事件");

    public void TestWeaponUnlocked() => Simulate(manager => manager.OnWeaponUnlocked("default_weapon"), "已模拟武器解锁事件");

    public void TestBattleFailed() => Simulate(manager => manager.OnBattleFailed("boss_battle"), "已模拟战斗失败事件");

    /// <summary>
    /// "show_tips" is the parameter of normal_tip_guide; normal_hint_guide waits for "show_hint",
    /// which no method here sends.
    /// </summary>
    public void TestCustomEvent() => Simulate(manager => manager.OnCustomEvent("show_tips"), "已模拟自定义事件");

    /// <summary>
    /// The manager stops a guide by skipping it on its overlay, so the end is reported through
    /// OnSkipped and not OnCompleted.
    /// </summary>
    public void TestStopForceGuide() => Simulate(manager => manager.StopGuideByType(true), "已停止强制引导");

    public void TestStopNormalGuide() => Simulate(manager => manager.StopGuideByType(false), "已停止非强制引导");

    public void TestStopAllGuides() => Simulate(manager => manager.StopAllGuides(), "已停止所有引导");

    public void TestFirstLogin() => Simulate(manager => manager.OnFirstLogin("new_player"), "已模拟首次登录事件");

    public void TestUnlockFeature() => Simulate(manager => manager.OnUnlockFeature("premium_feature"), "已模拟功能解锁事件");

    public void TestConversationStart() => Simulate(manager => manager.OnConversationStart("Opening"), "已模拟对话开始事件");

    public void TestConversationEnd() => Simulate(manager => manager.OnConversationEnd("Opening"), "已模拟对话结束事件");

    public void TestStopCurrentGuide() => Simulate(manager => manager.StopCurrentGuide(), "已停止当前引导");

    public void TestResetAllGuides() => Simulate(manager => manager.ResetAllGuides(), "已重置所有引导状态");

    /// <summary>
    /// Without a manager this returns silently, logging nothing.
    /// </summary>
    public void PrintGuideStatistics()
    {
        if (GuideManager.Instance is { } manager)
        {
            Log.Info(manager.GetGuideStatistics());
        }
    }

    protected override void OnBegin()
    {
        // With no manager at this point neither handlers nor samples are set up, and nothing here
        // tries again later.
        if (GuideManager.Instance is { } manager)
        {
            manager.OnGuideTriggered += OnTriggered;
            manager.OnGuideStarted += OnStarted;
            manager.OnGuideCompleted += OnCompleted;
            manager.OnGuideSkipped += OnSkipped;
            // Added after the handlers, so they are in place before a sample can run.
            AddSamples(manager);
        }
    }

    protected override void OnDestroyed()
    {
        // The manager would otherwise keep a reference to this object and go on calling it. If the
        // manager has already gone, there is nothing to detach from.
        if (GuideManager.Instance is { } manager)
        {
            manager.OnGuideTriggered -= OnTriggered;
            manager.OnGuideStarted -= OnStarted;
            manager.OnGuideCompleted -= OnCompleted;
            manager.OnGuideSkipped -= OnSkipped;
        }
    }

    private static void AddSamples(GuideManager manager)
    {
        // Adds the samples in argument order, one AddGuideConfig call for each.
        void Add(params GuideConfig[] samples) => Array.ForEach(samples, manager.AddGuideConfig);

        // The names must differ, because the manager finds, starts and ends guides by guideName.
        // Parameters such as "main_*" and "level_[1-5]" are patterns, while "first_quest" is a
        // plain value.
        Add(
            Sample("manual_guide", "手动引导", Manual, "", steps: 3, repeats: 3, auto: false),
            Sample("quest_activated_guide", "任务激活引导", QuestActivated, "first_quest", steps: 3),
            Sample("quest_completed_guide", "任务完成引导", QuestCompleted, "first_quest", steps: 3),
            Sample("timeline_guide", "剧情引导", TimelineEvent, "intro_timeline", steps: 3),
            Sample("weapon_unlocked_guide", "武器解锁引导", WeaponUnlocked, "default_weapon", steps: 4),
            Sample("battle_failed_guide", "战斗失败帮助", BattleFailed, "", steps: 4, repeats: 3),
            Sample("main_quest_guide", "主线任务引导", QuestCompleted, "main_*", steps: 2, repeats: 10, force: true),
            Sample("weapon_guide", "武器解锁引导", WeaponUnlocked, "sword_*", steps: 2),
            Sample("battle_guide", "战斗引导", BattleFailed, "boss_[abc]", steps: 2, repeats: 3),
            Sample("level_guide", "等级引导", OnLevelUp, "level_[1-5]", steps: 2),
            Sample("tutorial_guide", "教程引导", QuestCompleted, "tutorial_??", steps: 2));
        Log.Info("[GuideManagerExample] 通配符引导示例已创建");
        // Pairs force guides with normal ones: the manager can pause running normal guides for a
        // force guide and resume them when it ends.
        Add(
            Sample("force_tutorial_guide", "新手强制教程", OnFirstLogin, "", steps: 3, force: true),
            Sample("normal_tip_guide", "功能提示", OnCustomEvent, "show_tips", steps: 3, repeats: 5),
            Sample("force_feature_guide", "重要功能引导", OnUnlockFeature, "premium_feature", steps: 3, force: true),
            Sample("normal_hint_guide", "游戏小贴士", OnCustomEvent, "show_hint", steps: 3, repeats: 10));
        Log.Info("[GuideManagerExample] 强制引导vs非强制引导示例已创建");
        Add(
            Sample("conversation_start_guide", "对话开始引导", OnConversationStart, "Opening", steps: 3, force: true),
            Sample("conversation_end_guide", "对话结束引导", OnConversationEnd, "Opening", steps: 3, repeats: 3),
            Sample("wildcard_conversation_guide", "通配符对话引导", OnConversationEnd, "tutorial_*", steps: 3, repeats: 5),
            Sample(
                "all_conversation_end_guide", "所有对话结束引导", OnConversationEnd, "", steps: 2, repeats: 10, auto: false));
        Log.Info("[GuideManagerExample] 对话相关引导示例已创建");
        Log.Info("[GuideManagerExample] 示例引导配置已设置");
    }

    private static void Announce(string what, GuideEventArgs guide, float timeScale)
    {
        // The guide is logged before the clock changes, so the log reads as event first, effect
        // second.
        Log.Info($"[GuideExample] {what}: {guide.Config.displayName} - {guide.Message}");
        // Written as an absolute value: 0 on start, 1 on completion or skip.
        Clock.timeScale = timeScale;
        // An exact float comparison is enough, since the callers pass the literals 0f and 1f.
        Log.Info(timeScale == 0f ? "游戏已暂停以进行引导" : "引导结束，游戏已恢复");
    }

    /// <summary>
    /// Leaves the clock alone, because a triggered guide has not started yet; OnStarted does the
    /// pausing.
    /// </summary>
    private void OnTriggered(object? sender, GuideEventArgs guide)
    {
        var displayName = guide.Config.displayName;
        Log.Info($"[GuideExample] 引导触发: {displayName} - 触发类型: {guide.TriggerType}, 参数: {guide.TriggerParameter}");
        Log.Info($"显示触发通知: {displayName} (触发类型: {guide.TriggerType})");
    }

    private void OnStarted(object? sender, GuideEventArgs guide) => Announce("引导已开始", guide, timeScale: 0f);

    private void OnCompleted(object? sender, GuideEventArgs guide) => Announce("引导已完成", guide, timeScale: 1f);

    private void OnSkipped(object? sender, GuideEventArgs guide) => Announce("引导已跳过", guide, timeScale: 1f);
}
