using Hearthward.Engine.Graphs;

namespace AbilitySystem;

/// <summary>Casts the named ability on the spot, and ends with the cast.</summary>
public sealed class CastAbility : GraphAction<AbilityActor>
{
    public GraphValue<string?> abilityName = new();

    /// <summary>Casts again while victims are alive, and ends only when a cast is canceled.</summary>
    public bool loop;

    private Vec3 _pos;

    protected override void OnStart()
    {
        _pos = agent.pos;
        if (abilityName.value is not { } name || agent.GetAbility(name) == null)
        {
            End();
            return;
        }

        agent.abilityStateChangeEvent.Add(OnAbilityStateChange);
        agent.CastAbility(name);
    }

    protected override void OnTick()
    {
        agent.motionAgent?.pos = _pos;
        if (loop && !agent.isCastingAbility && agent.hasAliveVictims)
        {
            agent.CastAbility(abilityName.value!);
        }
    }

    protected override void OnStop()
    {
        agent.abilityStateChangeEvent.Remove(OnAbilityStateChange);
        agent.CancelCurAbility();
        abilityName.value = "";
    }

    private void OnAbilityStateChange(Ability ability, AbilityActor.AbilityState state)
    {
        if (state == AbilityActor.AbilityState.Canceled || (state == AbilityActor.AbilityState.Completed && !loop))
        {
            End();
        }
    }
}
