namespace Demo;

/// <summary>The progress of one guide. Its fields are saved as JSON; the times are not.</summary>
public sealed class GuideStatus
{
    public bool isCompleted;

    /// <summary>Also true while the guide is paused.</summary>
    public bool isInProgress;

    public int triggerCount;
    public int completedSteps;

    public DateTime lastTriggerTime { get; private set; }

    public DateTime lastCompleteTime { get; private set; }

    /// <summary>Keeps the count of starts, so a repeatable guide that has used them up stays blocked.</summary>
    public void Reset()
    {
        Log.Warning("GuideStatus Reset");
        (isCompleted, isInProgress, completedSteps) = (false, false, 0);
    }

    public void MarkAsStarted()
    {
        (isInProgress, completedSteps, lastTriggerTime) = (true, 0, DateTime.Now);
        triggerCount++;
    }

    public void MarkAsCompleted()
    {
        Log.Info("GuideStatus MarkAsCompleted");
        (isCompleted, isInProgress, lastCompleteTime) = (true, false, DateTime.Now);
    }

    public void UpdateStepProgress(int stepIndex) => completedSteps = Math.Max(completedSteps, stepIndex + 1);
}
