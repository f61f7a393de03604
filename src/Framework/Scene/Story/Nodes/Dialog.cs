using System.Collections;
using Hearthward.Engine.Dialogue;

namespace Util;

/// <summary>Starts the conversation whose title is the step's name, and waits until nobody is talking.</summary>
public sealed class Dialog : StoryStep<Dialog>
{
    protected override IEnumerator Play(bool isResumed)
    {
        Conversations.Start(name);
        while (Conversations.isActive)
        {
            yield return null;
        }
    }
}
