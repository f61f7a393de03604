/*
 * Turns game events into guide starts. Each public hook passes its trigger type and a parameter to
 * OnTrigger, which does nothing while trigger conditions are switched off. CheckAndTriggerGuides
 * then picks at most one force guide and one normal guide that match, and either starts them or
 * only announces them through OnGuideTriggered, as the config asks.
 */
using Util;

namespace Demo;

// The hooks through which game events start guides.
public sealed partial class GuideManager
{
    public void OnQuestActivated(string questName) =>
        OnTrigger(GuideTriggerType.QuestActivated, questName, "[GuideManager] [OnQuestActivated] Quest activated");

    public void OnQuestCompleted(string questName) =>
        OnTrigger(GuideTriggerType.QuestCompleted, questName, "[OnQuestCompleted] Quest completed");

    public void OnTimelineEvent(string timelineName) =>
        OnTrigger(GuideTriggerType.TimelineEvent, timelineName, "[OnTimelineEvent] Timeline event");

    public void OnTimelineEvent(TimelineAgent agent) => OnTimelineEvent(agent.name);

    public void OnWeaponUnlocked(string weaponName) =>
        OnTrigger(GuideTriggerType.WeaponUnlocked, weaponName, "[OnWeaponUnlocked] Weapon unlocked");

    public void OnBattleFailed(string battleInfo) =>
        OnTrigger(GuideTriggerType.BattleFailed, battleInfo, "[OnBattleFailed] Battle failed");

    public void OnSceneLoaded(string sceneName) =>
        OnTrigger(GuideTriggerType.OnSceneLoad, sceneName, "[OnSceneLoaded] Scene loaded");

    public void OnFirstLogin(string loginInfo) =>
        OnTrigger(GuideTriggerType.OnFirstLogin, loginInfo, "[OnFirstLogin] First login");

    public void OnUnlockFeature(string featureName) =>
        OnTrigger(GuideTriggerType.OnUnlockFeature, featureName, "[OnUnlockFeature] Feature unlocked");

    public void OnConversationStart(string conversationName) =>
        OnTrigger(GuideTriggerType.OnConversationStart, conversationName, "[OnConversationStart] Conversation started");

    public void OnConversationEnd(string conversationName) =>
        OnTrigger(GuideTriggerType.OnConversationEnd, conversationName, "[OnConversationEnd] Conversation ended");

    public void OnCustomEvent(string eventName) =>
        OnTrigger(GuideTriggerType.OnCustomEvent, eventName, "[OnCustomEvent] Custom event");

    private void OnTrigger(GuideTriggerType type, string parameter, string report)
    {
        if (enableTriggerConditions)
        {
            LogDebug($"{report}: {parameter}");
            CheckAndTriggerGuides(type, parameter);
        }
    }

    /// <summary>Tries the first matching force guide and then the first matching normal one.</summary>
    private void CheckAndTriggerGuides(GuideTriggerType type, string parameter)
    {
        // The event is dropped, not queued: before loading, statuses are not yet the saved ones,
        // so a completed guide could start again.
        if (!isLoaded)
        {
            return;
        }

        // DistinctBy keeps the first match of each kind, and OrderBy puts the force guide first
        // because false sorts before true. Matches of normal A, force B and force C, in that
        // order, become B, A. ToList fixes the choice before any guide starts, so starting one
        // cannot change what was chosen. C is not tried in place of B, even if B is then refused.
        var chosen = guideConfigs
            .FindAll(config => config.CheckTriggerCondition(type, parameter) && config.CanTrigger())
            .DistinctBy(config => config.isForceGuide)
            .OrderBy(config => !config.isForceGuide)
            .ToList();
        foreach (var config in chosen)
        {
            // Without automatic start the event is the only effect, and its listener decides
            // whether to start the guide.
            if (config.autoTriggerOnCondition)
            {
                TriggerGuide(config, type, parameter);
            }
            else
            {
                Announce(config, type, parameter, $"{KindName(config.isForceGuide)}引导条件满足");
            }
        }

        if (chosen.Count > 0)
        {
            LogDebug($"[CheckAndTriggerGuides] 触发类型: {type}, 参数: {parameter}");
            chosen.ForEach(config => LogDebug($"  - {KindName(config.isForceGuide)}引导: {config.displayName}"));
        }
    }

    private void TriggerGuide(GuideConfig config, GuideTriggerType type, string parameter)
    {
        Log.Info($"[TriggerGuide] Triggering guide: {config.displayName} by {type}");
        // Announced before the start is attempted, so listeners hear of the trigger even if
        // StartGuide then refuses.
        Announce(config, type, parameter, "引导自动触发");
        // The bypass argument is left out, so even a force guide must pass MayStart and is refused
        // while another force guide runs.
        StartGuide(config.guideName);
    }

    private void Announce(GuideConfig config, GuideTriggerType type, string parameter, string what) =>
        OnGuideTriggered?.Invoke(this, new(config, $"{what}: {config.displayName} (触发类型: {type})")
        {
            TriggerType = type,
            TriggerParameter = parameter,
        });
}
