using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>Starts a guide during a quest once none of the given windows is shown, unless it has started before.</summary>
/// <remarks>
/// It reads the state instead of waiting for a press, since a game resumed after that press would never see one: a
/// guide that was due when the game ended starts in the next, and one that has started shows no second time.
/// </remarks>
public sealed class GuideCue : Component
{
    [Authored] private string _guideName = "";
    [Authored] private string _duringQuest = "";

    /// <summary>Windows that the guide's mask would cover, such as the one that leads up to it.</summary>
    [Authored] private SceneObject[] _waitsWhileShown = [];

    // The start comes a moment after the request, so one request is made in a run.
    private bool _isRequested;

    protected override void OnFrame()
    {
        if (!_isRequested && IsDue())
        {
            _isRequested = true;
            GuideManager.Instance!.TriggerGuideByName(_guideName);
        }
    }

    private bool IsDue() =>
        Journal.GetState(_duringQuest) == QuestState.Active
        && GuideManager.Instance is { isLoaded: true } guides
        && guides.GetGuideTriggerCount(_guideName) == 0
        && !Array.Exists(_waitsWhileShown, static window => window.isActive);
}
