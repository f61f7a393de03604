namespace Demo;

/// <summary>The kind of game event that can start a guide. The names are sent to analytics.</summary>
public enum GuideTriggerType
{
    Manual,
    QuestActivated,
    QuestCompleted,
    TimelineEvent,
    WeaponUnlocked,
    BattleFailed,
    OnSceneLoad,
    OnFirstLogin,
    OnLevelUp,
    OnUnlockFeature,
    OnConversationStart,
    OnConversationEnd,
    OnCustomEvent,
}
