namespace Demo;

/// <summary>What the guide manager's events carry; what an event does not fill stays empty.</summary>
public sealed class GuideEventArgs(GuideConfig config, string message) : EventArgs
{
    public string GuideName => Config.guideName;

    public GuideConfig Config { get; } = config;

    public int StepIndex { get; init; }

    public string Message { get; } = message;

    public GuideTriggerType TriggerType { get; init; }

    public string TriggerParameter { get; init; } = "";
}
