using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>Reports that the stove has a quest's level, whether it got there before that quest or during it.</summary>
public sealed class StoveGoal : Component
{
    [Authored] private string _questName = "";
    [Authored] private int _level = 2;

    /// <summary>The celebration of the upgrade, which the story must not talk over.</summary>
    [Authored] private SceneObject? _waitsWhileShown;
    [Authored] private SceneEvent _reached = new();

    protected override void OnFrame()
    {
        if (Journal.GetState(_questName) == QuestState.Active
            && MainStove.data?.level >= _level
            && (_waitsWhileShown == null || !_waitsWhileShown.isActive))
        {
            _reached.Raise();
        }
    }
}
