namespace Demo;

/// <summary>What the components that exercise the guide manager have in common.</summary>
public abstract class GuideDiagnostic : Component
{
    /// <summary>Calls the manager and then logs the line; without a manager it does nothing.</summary>
    private protected static void Simulate(Action<GuideManager> call, string line)
    {
        if (GuideManager.Instance is { } manager)
        {
            call(manager);
            Log.Info(line);
        }
    }

    /// <summary>A guide with text-only steps and no overlay, which stays running until it is reset.</summary>
    /// <param name="repeats">How often it may start; 0 for until it has been completed once.</param>
    private protected static GuideConfig Sample(
        string guideName, string displayName, GuideTriggerType trigger, string pattern, int steps, int repeats = 0,
        bool force = false, bool auto = true) => new()
        {
            guideName = guideName,
            displayName = displayName,
            triggerType = trigger,
            triggerParameter = pattern,
            autoTriggerOnCondition = auto,
            isForceGuide = force,
            canRepeat = repeats > 0,
            maxTriggerCount = Math.Max(repeats, 1),
            steps =
                [.. Enumerable.Range(1, steps).Select(n => new GuideStep { guideText = $"{displayName} {n}/{steps}" })],
        };
}
