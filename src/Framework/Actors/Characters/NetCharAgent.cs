/*
 * Runs a character with fewer parts than CharAgent: it ticks the graph, then motion, then
 * animation, but has no abilities and does not enter the game's character list. OnCreate looks up
 * the agents, each of which may be missing, and enabling and disabling start and stop the graph.
 */
using Hearthward.Engine.Graphs;
using Util.Motion;

namespace Util.Char;

/// <summary>The reduced hub of a character that the local player does not own.</summary>
public class NetCharAgent : ComponentControl<NetCharAgent, NetCharAgent>
{
    private CharBehaviour _behaviour;

    /// <summary>
    /// Assigning wraps the runner in a new CharBehaviour, which initializes it at once; this class
    /// starts it only at the next OnEnabled.
    /// </summary>
    public GraphRunner? fsmOwner { get => _behaviour.runner; set => _behaviour = new CharBehaviour(value); }
    public TimelineAgent? timelineAgent { get; set; }
    public MotionAgent? motionAgent { get; set; }
    public VfxAgent? vfxAgent { get; set; }
    public AudioAgent? audioAgent { get; set; }
    public AnimAgent? animAgent { get; set; }

    public Blackboard? blackboard => _behaviour.blackboard;

    protected override void OnCreate()
    {
        base.OnCreate();
        fsmOwner = Get<GraphRunner>();
        timelineAgent = Get<TimelineAgent>();
        motionAgent = Get<MotionAgent>();
        vfxAgent = Get<VfxAgent>();
        audioAgent = Get<AudioAgent>();
        animAgent = GetInChildren<AnimAgent>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _behaviour.Start();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _behaviour.Tick();
        if (motionAgent != null)
        {
            motionAgent.ManualUpdate();
        }

        if (animAgent != null)
        {
            // Motion is not passed on to the animation here, as CharAgent does with
            // SyncAnimWithMotion.
            animAgent.ManualUpdate();
        }
    }

    protected override void OnDisabled()
    {
        _behaviour.Stop();
        base.OnDisabled();
    }
}
