/*
 * Passes the agents' played, paused and stopped notices on through scene-wide events, and
 * remembers the agent that played last until a stop arrives. It registers itself on the game,
 * where the agents look it up, so that StopCurAgent can end the current cut-scene for a caller
 * that does not know its agent.
 */
namespace Util;

/// <summary>The scene's cut-scene service: knows the current cut-scene and relays the notices of them all.</summary>
public class TimelineSystem : SceneService
{
    [Authored] private SceneEvent<TimelineAgent> _playedEvent = new();
    [Authored] private SceneEvent<TimelineAgent> _pausedEvent = new();
    [Authored] private SceneEvent<TimelineAgent> _stoppedEvent = new();

    public TimelineAgent? curAgent { get; private set; }

    public SceneEvent<TimelineAgent> playedEvent => _playedEvent;

    public SceneEvent<TimelineAgent> pausedEvent => _pausedEvent;

    public SceneEvent<TimelineAgent> stoppedEvent => _stoppedEvent;

    public virtual void StopCurAgent()
    {
        if (curAgent != null)
        {
            curAgent.Stop();
        }
    }

    public virtual void OnPlayed(TimelineAgent agent)
    {
        curAgent = agent;
        _playedEvent.Raise(agent);
    }

    public virtual void OnPaused(TimelineAgent agent) => _pausedEvent.Raise(agent);

    public virtual void OnStopped(TimelineAgent agent)
    {
        // Cleared before the event, so a cut-scene that a listener starts in response stays
        // current.
        curAgent = null;
        _stoppedEvent.Raise(agent);
    }

    protected override void Register(Game game) => game.timelineSystem = this;

    protected override void Release(Game game)
    {
        // A service that has since taken the slot is left in place.
        if (ReferenceEquals(game.timelineSystem, this))
        {
            game.timelineSystem = null;
        }
    }
}
