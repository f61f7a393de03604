/*
 * Gathers the agents found on a character and drives them from one place, so that their order
 * within a frame is fixed. OnCreate enters the character in the game's list, claims the player's
 * slot if it is free and looks up the agents, each of which may be missing. OnEnabled and
 * OnDisabled start and stop the behaviour graph, and OnUpdate ticks the graph and then the agents.
 * OnDestroyed gives back the slot and the list entry.
 */
using AbilitySystem;
using Hearthward.Engine.Graphs;
using Util.Motion;

namespace Util.Char;

/// <summary>
/// The hub of a character: it ticks the behaviour graph, motion, animation and abilities, in that order.
/// </summary>
/// <remarks>The agents that it ticks have the timing <see cref="UpdateTiming.None"/>.</remarks>
public class CharAgent : ComponentControl<CharAgent, CharAgent>
{
    /// <summary>
    /// The character's own place in the game's list, kept so that removal needs no search; null
    /// when there was no game at creation.
    /// </summary>
    private LinkedListNode<CharAgent>? _linkedListNode;
    private CharBehaviour _behaviour;

    public AudioAgent? audioAgent { get; set; }
    public VfxAgent? vfxAgent { get; set; }
    public MotionAgent? motionAgent { get; set; }
    public AnimAgent? animAgent { get; set; }
    public AbilityActor? abilityActor { get; set; }
    public Interactor? interactor { get; set; }
    public TimelineAgent? timelineAgent { get; set; }

    /// <summary>Whether this is the player's character; setting false changes nothing.</summary>
    public bool isHpCharAgent
    {
        get => Game.instance != null && Game.instance.hpCharAgent == this;
        set
        {
            if (value)
            {
                Game.instance.hpCharAgent = this;
            }
        }
    }

    /// <summary>A variable of the behaviour graph; none without a graph.</summary>
    public object? GetBlackboard(string name) => _behaviour.blackboard?.Get(name);

    /// <summary>
    /// Without a graph this gives the default of T, so an int reads as 0, the same as a variable
    /// that holds 0.
    /// </summary>
    public T? GetBlackboard<T>(string name) => _behaviour.blackboard is { } board ? board.Get<T>(name) : default;

    public void SetBlackboard<T>(string name, T value) => _behaviour.blackboard?.Set(name, value);

    protected override void OnCreate()
    {
        base.OnCreate();
        GameUtil.SetAppQuitEventListener(this, true);
        if (Game.instance != null)
        {
            _linkedListNode = Game.instance.charAgents.AddLastNonAlloc(this);
            // The first character created takes the player's slot. For later ones the value is
            // false, which the setter ignores, so the holder keeps it.
            isHpCharAgent = Game.instance.hpCharAgent == null;
        }

        _behaviour = new CharBehaviour(Get<GraphRunner>());
        audioAgent = Get<AudioAgent>();
        vfxAgent = Get<VfxAgent>();
        motionAgent = Get<MotionAgent>();
        // Inactive children are searched too, so a model that is hidden at creation is still
        // found.
        animAgent = GetInChildren<AnimAgent>(includeInactive: true);
        abilityActor = Get<AbilityActor>();
        interactor = Get<Interactor>();
        timelineAgent = Get<TimelineAgent>();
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
            animAgent.ManualUpdate();
            // Comes after the motion agent's tick, so it passes on the direction as that tick left
            // it.
            SyncAnimWithMotion();
        }

        if (abilityActor != null)
        {
            abilityActor.ManualUpdate();
        }
    }

    protected override void OnDisabled()
    {
        _behaviour.Stop();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (Game.instance == null)
        {
            return;
        }

        if (isHpCharAgent)
        {
            // Written directly because the property ignores false. Once the slot is empty, the
            // next character to be created claims it.
            Game.instance.hpCharAgent = null;
        }

        // A node that has already been taken off its list has a null List, and removing it again
        // would fail.
        if (_linkedListNode is { List: { } charAgents })
        {
            charAgents.RemoveNonAlloc(_linkedListNode);
            _linkedListNode = null;
        }

        GameUtil.SetAppQuitEventListener(this, false);
        base.OnDestroyed();
    }

    /// <summary>
    /// Splits the ground part of the motion into a unit direction and a strength: (3, 0, 4) gives
    /// (0.6, 0.8) and 5. Standing still passes zero for both, which avoids dividing by zero. It is
    /// called only when there is an animation agent, and an override can rely on that.
    /// </summary>
    protected virtual void SyncAnimWithMotion()
    {
        if (motionAgent != null)
        {
            var level = new Vec2(motionAgent.locomoteDir.x, motionAgent.locomoteDir.z);
            var intensity = level == Vec2.zero ? 0f : level.length;
            animAgent!.Locomote(intensity > 0f ? level / intensity : Vec2.zero, intensity);
        }
    }
}
