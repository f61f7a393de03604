using System.Collections;

namespace Util;

/// <summary>Plays the cut-scene whose alias is the step's name, and waits while it plays.</summary>
public sealed class Cutscene : StoryStep<Cutscene>
{
    protected override IEnumerator Play(bool isResumed)
    {
        TimelineAgent? agent = TimelineAgent.Find(candidate => candidate.alias == name, onlyUpdatable: false);
        if (agent != null)
        {
            agent.Play();
        }

        while (agent != null && agent.playState == TimelineAgent.PlayState.Playing)
        {
            yield return null;
        }
    }
}
