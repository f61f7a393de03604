using System.Collections;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>A step of the story that a saved game can resume at; the steps before the saved one are skipped.</summary>
/// <typeparam name="TStep">The deriving class, whose name is stored as the step's type.</typeparam>
public abstract class StoryStep<TStep> : LatentAction
    where TStep : StoryStep<TStep>
{
    [MainField]
    public string name = "";

    /// <param name="isResumed">This is the step at which the game was saved.</param>
    protected abstract IEnumerator Play(bool isResumed);

    protected sealed override IEnumerator Run()
    {
        bool isResumed = false;
        GamePlay? gamePlay = Game.instance != null ? Game.instance.gamePlay : null;
        bool isSkipped = gamePlay != null && gamePlay.SkipStepOnBoot<TStep>(name, out isResumed);
        return isSkipped ? Array.Empty<object>().GetEnumerator() : Play(isResumed);
    }
}
