/*
 * Answers questions about guides without changing any of them. The lookups by name go through
 * GetGuideConfig, and a missing guide gives a neutral answer (null, false, zero or an empty list)
 * instead of an exception. The static methods do the same when there is no manager. Questions
 * about running guides scan the status of the configs, while times and step counts come from the
 * dictionaries that StartGuide fills.
 */
namespace Demo;

public sealed partial class GuideManager
{
    /// <summary>Whether the overlay of a running force guide is on screen, and not paused.</summary>
    /// <remarks>Asked every frame by the controls, so it allocates nothing.</remarks>
    public bool isForceGuideShown
    {
        get
        {
            // A plain loop over the list, because Running() would build a new list on every call.
            foreach (var config in guideConfigs)
            {
                // The name is compared because a mask can be active for another guide than this
                // config's.
                if (config is { isForceGuide: true, status.isInProgress: true } && config.mask != null
                    && config.mask.IsActive && config.mask.CurGuideName == config.guideName)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static bool CanTrigger(string guideName) => Instance?.CanTriggerGuide(guideName) ?? false;

    public static List<string> GetAllGuideNames() => Instance?.GetAvailableGuideNames() ?? [];

    /// <summary>
    /// The match is exact and case-sensitive, and the first config in list order wins.
    /// </summary>
    public GuideConfig? GetGuideConfig(string guideName) => guideConfigs.Find(config => config.guideName == guideName);

    /// <summary>
    /// The list is a copy, so callers may sort or trim it, but the configs in it are the manager's
    /// own.
    /// </summary>
    public List<GuideConfig> GetAllGuideConfigs() => [.. guideConfigs];

    public bool IsGuideCompleted(string guideName) => GetGuideConfig(guideName) is { status.isCompleted: true };

    public bool IsGuideInProgress(string guideName) => GetGuideConfig(guideName) is { status.isInProgress: true };

    public int GetGuideTriggerCount(string guideName) => GetGuideConfig(guideName)?.status.triggerCount ?? 0;

    public float GetGuideProgress(string guideName) => GetGuideConfig(guideName)?.GetProgress() ?? 0f;

    public int GetCompletedGuideCount() => guideConfigs.Count(config => config.status.isCompleted);

    public GuideConfig? GetCurrentForceGuide() => RunningOfKind(isForceGuide: true);

    public GuideConfig? GetCurrentNormalGuide() => RunningOfKind(isForceGuide: false);

    public bool HasGuideInProgress(bool isForceGuide) => RunningOfKind(isForceGuide) is not null;

    public int GetPausedNormalGuidesCount() => _pausedNormalGuides.Count;

    public bool HasPausedNormalGuides() => _pausedNormalGuides.Count > 0;

    public List<GuideConfig> GetPausedNormalGuides() => [.. _pausedNormalGuides];

    public bool CanTriggerGuide(string guideName) =>
        !string.IsNullOrEmpty(guideName) && GetGuideConfig(guideName) is { } config && config.CanTrigger();

    public List<string> GetAvailableGuideNames() => guideConfigs.ConvertAll(config => config.guideName);

    public List<string> GetTriggerableGuideNames() =>
        guideConfigs.FindAll(config => config.CanTrigger()).ConvertAll(config => config.guideName);

    /// <summary>In game time, or -1 when the guide is not running.</summary>
    public float GetGuideStartTime(string guideName) => _guideStartTimes.GetValueOrDefault(guideName, -1f);

    /// <summary>
    /// With no recorded start the default is the present time, so the result is 0 and not a time
    /// counted from -1.
    /// </summary>
    public float GetGuideElapsedTime(string guideName) =>
        Clock.time - _guideStartTimes.GetValueOrDefault(guideName, Clock.time);

    public int GetGuideStepCount(string guideName) => _guideStepCounts.GetValueOrDefault(guideName);

    public string GetGuideStatistics()
    {
        // Taken once so that the three running figures agree: with 2 running and 1 of them forced,
        // the text shows 2, 1 and 1.
        var running = Running();
        var forced = running.Count(config => config.isForceGuide);
        return $"引导统计: 总数={guideConfigs.Count}, 已完成={GetCompletedGuideCount()}, 进行中={running.Count} "
            + $"(强制:{forced}, 非强制:{running.Count - forced}), 被暂停的非强制引导:{_pausedNormalGuides.Count}";
    }

    private List<GuideConfig> Running() => guideConfigs.FindAll(config => config.status.isInProgress);

    /// <summary>
    /// StartGuide relies on this to find a rival of the same kind; if several were running, the
    /// first in list order would be returned.
    /// </summary>
    private GuideConfig? RunningOfKind(bool isForceGuide) =>
        Running().Find(config => config.isForceGuide == isForceGuide);
}
