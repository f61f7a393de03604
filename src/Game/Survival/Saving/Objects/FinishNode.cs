using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>The child of a quest object that completes the quest when it is shown.</summary>
public static class FinishNode
{
    public const string Name = "Finish";

    /// <summary>Lets a restored node be shown without completing or reporting its quest again.</summary>
    public static void Silence(SceneObject node)
    {
        DisableTriggers(node);
        foreach (var reporter in node.GetAll<Finish>())
        {
            reporter.enabled = false;
        }
    }

    public static void DisableTriggers(SceneObject node)
    {
        foreach (var trigger in node.GetAll<StoryTrigger>())
        {
            trigger.enabled = false;
        }
    }
}
