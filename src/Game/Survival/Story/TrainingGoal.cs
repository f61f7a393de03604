using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>Completes a quest once any hero has been trained, whether during that quest or before it.</summary>
public sealed class TrainingGoal : Component
{
    [Authored] private string _questName = "";

    /// <summary>The hero windows, which the story must not talk over.</summary>
    [Authored] private SceneObject[] _waitsWhileShown = [];

    protected override void OnFrame()
    {
        if (Journal.GetState(_questName) == QuestState.Active
            && HeroDataMgr.Instance?.strongestHero?.lvl > 1
            && !Array.Exists(_waitsWhileShown, static window => window.isActive))
        {
            Journal.SetState(_questName, QuestState.Success);
        }
    }
}
