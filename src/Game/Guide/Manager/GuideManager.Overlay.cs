/*
 * Keeps the manager's state in line with what happens on a guide's overlay. Follow attaches five
 * handlers; each receives a guide name and looks up the config behind it. Step changes are saved
 * as they come, pause and resume are passed on without touching the status, and completion and
 * skip finish through EndRun. In those two the status is set before EndRun, which saves it, and
 * listeners are told afterwards.
 */
namespace Demo;

// Follows the overlay of each running guide, and turns its events into records, reports and events of our own.
public sealed partial class GuideManager
{
    /// <summary>
    /// Zero-based; falls back to 0 when the mask is gone.
    /// </summary>
    private static int StepShownOf(GuideConfig config) => config.mask != null ? config.mask.CurrentStepIndex : 0;

    /// <summary>
    /// Unfollow must list the same five handlers: one missing there would keep firing after the
    /// guide ends.
    /// </summary>
    private void Follow(UIMaskDynamic overlay)
    {
        overlay.OnGuideComplete += OnUIMaskGuideComplete;
        overlay.OnGuideSkipped += OnUIMaskGuideSkipped;
        overlay.OnStepChanged += OnUIMaskStepChanged;
        overlay.OnGuidePaused += OnUIMaskGuidePaused;
        overlay.OnGuideResumed += OnUIMaskGuideResumed;
    }

    private void Unfollow(UIMaskDynamic overlay)
    {
        overlay.OnGuideComplete -= OnUIMaskGuideComplete;
        overlay.OnGuideSkipped -= OnUIMaskGuideSkipped;
        overlay.OnStepChanged -= OnUIMaskStepChanged;
        overlay.OnGuidePaused -= OnUIMaskGuidePaused;
        overlay.OnGuideResumed -= OnUIMaskGuideResumed;
    }

    private void OnUIMaskGuideComplete(string guideName)
    {
        LogDebug($"引导完成: {guideName}");
        // An overlay may report a name with no config here; it is then ignored and no event is
        // raised.
        if (GetGuideConfig(guideName) is not { } config)
        {
            return;
        }

        // The elapsed time and step count are read now, before EndRun clears the guide's records.
        logger?.LogGuideComplete(
            guideName, config.displayName, config.isForceGuide, TotalStepsOf(config), GetGuideElapsedTime(guideName));
        config.status.MarkAsCompleted();
        EndRun(config);
        OnGuideCompleted?.Invoke(this, new(config, $"引导完成: {config.displayName}"));
        // Runs after the listeners of OnGuideCompleted have returned.
        config.ToggleNodes(begin: false);
    }

    private void OnUIMaskGuideSkipped(string guideName)
    {
        // Covers configs that share the name, where the other handlers take the one GetGuideConfig
        // returns.
        foreach (var config in guideConfigs.FindAll(config => config.guideName == guideName))
        {
            logger?.LogGuideSkip(
                guideName, config.displayName, config.isForceGuide, StepShownOf(config), TotalStepsOf(config),
                "user_skip");
            // Unlike completion, a skip only ends the progress and does not mark the guide as
            // completed.
            config.status.isInProgress = false;
            LogDebug($"引导跳过: {config.displayName}");
            EndRun(config);
            OnGuideSkipped?.Invoke(this, new(config, $"引导跳过: {config.displayName}"));
        }
    }

    private void OnUIMaskStepChanged(string guideName, int stepIndex)
    {
        if (GetGuideConfig(guideName) is not { } config)
        {
            return;
        }

        config.status.UpdateStepProgress(stepIndex);
        SaveGuideState(config);
        // An index outside the list gives an empty text instead of an exception.
        var text = config.steps.ElementAtOrDefault(stepIndex)?.guideText ?? "";
        logger?.LogGuideStepChange(guideName, config.displayName, stepIndex, config.steps.Count, text);
        // The message counts from 1 and StepIndex from 0: the first of three steps reads 1/3 with
        // StepIndex 0.
        OnGuideStepChanged?.Invoke(
            this, new(config, $"引导步骤: {stepIndex + 1}/{config.steps.Count}") { StepIndex = stepIndex });
    }

    private void OnUIMaskGuidePaused(string guideName)
    {
        // The status stays in progress during a pause; OverlayOf relies on that to find the guide
        // when it is to be resumed.
        if (GetGuideConfig(guideName) is { } config)
        {
            LogDebug($"引导暂停: {config.displayName}");
            logger?.LogGuidePause(
                guideName, config.displayName, StepShownOf(config), config.steps.Count, "force_guide_interruption");
            OnGuidePaused?.Invoke(this, new(config, $"引导暂停: {config.displayName}"));
        }
    }

    private void OnUIMaskGuideResumed(string guideName)
    {
        if (GetGuideConfig(guideName) is { } config)
        {
            LogDebug($"引导恢复: {config.displayName}");
            logger?.LogGuideResume(guideName, config.displayName, StepShownOf(config), config.steps.Count);
            OnGuideResumed?.Invoke(this, new(config, $"引导恢复: {config.displayName}"));
        }
    }

    /// <summary>
    /// Prefers the count recorded under the guide's name; without one, a config with 3 steps gives
    /// 3.
    /// </summary>
    private int TotalStepsOf(GuideConfig config) =>
        _guideStepCounts.GetValueOrDefault(config.guideName, config.steps.Count);

    private void EndRun(GuideConfig config)
    {
        ClearGuideRecords(config.guideName);
        SaveGuideState(config);
        if (config.mask != null)
        {
            // Detaching while the overlay is still raising its event is allowed: the delegate list
            // being called does not change.
            Unfollow(config.mask);
        }

        if (config.isForceGuide)
        {
            // Comes last, so the force guide is already saved and detached when the normal guides
            // resume.
            ResumeNormalGuidesFromForceGuide();
        }
    }
}
