using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;

namespace Demo;

/// <summary>Starts the story graph when the opening conversation ends; a resumed game hides it.</summary>
public sealed class LevelStarter : Component
{
    [Authored] private GraphRunner _story = null!;

    public void OnConversationEnd()
    {
        if (isLive && Conversations.lastStarted == GamePlayDerived.Opening)
        {
            _story.SendEvent(GamePlayDerived.StoryStartEvent);
            sceneObject.SetActive(false);
        }
    }
}
