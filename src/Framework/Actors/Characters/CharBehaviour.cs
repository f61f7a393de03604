/*
 * Lets a hub start, tick and stop its graph without doing twice what the runner already does for
 * itself; with a null runner, or as a default value, each call does nothing.
 */
using Hearthward.Engine.Graphs;

namespace Util.Char;

/// <summary>Does for a character's behaviour graph whatever its runner is set not to do by itself.</summary>
internal readonly struct CharBehaviour
{
    public CharBehaviour(GraphRunner? runner)
    {
        this.runner = runner;
        if (runner != null)
        {
            runner.Initialize();
        }
    }

    public GraphRunner? runner { get; }

    public Blackboard? blackboard => runner != null ? runner.blackboard : null;

    public void Start()
    {
        if (runner != null && !runner.startsOnEnable)
        {
            runner.Start();
        }
    }

    public void Tick()
    {
        // A runner that is not ticked manually advances by itself, and a second tick would run it
        // twice in a frame.
        if (runner != null && runner.isRunning && runner.tickedManually)
        {
            runner.Tick();
        }
    }

    public void Stop()
    {
        if (runner != null && !runner.stopsOnDisable)
        {
            runner.Stop();
        }
    }
}
