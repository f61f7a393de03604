/*
 * Keeps an agent steering after a moving target, and ends when the target is missing, too far off
 * on the ground, or combat is under way. OnStop restores the agent's stopping distance and clears
 * the target variable, so it must be set again before the next pursuit.
 */
using Hearthward.Engine.Graphs;
using Util;
using Util.Motion;

namespace AbilitySystem;

/// <summary>Follows a target until it gets away or a battle begins.</summary>
public sealed class Pursue : GraphAction<MotionAgent>
{
    /// <summary>
    /// A squared distance: the target must drift about 0.32 from the current destination before the
    /// agent is steered anew.
    /// </summary>
    private const float SqrDistToSteerAgain = 0.1f;

    public GraphValue<Transform?> target = new();
    public float maxDist = 5f;
    public float stoppingDistance = 1f;

    private float _ownStoppingDistance;

    protected override void OnStart()
    {
        (_ownStoppingDistance, agent.stoppingDistance) = (agent.stoppingDistance, stoppingDistance);
        if (target.value != null)
        {
            agent.SteerTo(target.value.position);
        }
    }

    protected override void OnTick()
    {
        var quarry = target.value;
        if (quarry == null
            || (quarry.position - agent.pos).ZeroY().length > maxDist
            || AbilityUtil.system is { combatState: not CombatState.None })
        {
            End();
        }
        else if ((quarry.position - agent.dest).lengthSquared > SqrDistToSteerAgain)
        {
            agent.SteerTo(quarry.position);
        }
    }

    protected override void OnStop() => (agent.stoppingDistance, target.value) = (_ownStoppingDistance, null);
}
