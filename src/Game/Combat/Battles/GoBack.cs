/*
 * Steers an actor to the place and facing stored for it in the battle under way, then asks on each
 * tick whether the ability it selects can be cast, and ends once it can.
 */
using AbilitySystem;
using Hearthward.Engine.Graphs;

namespace Demo;

/// <summary>Walks an actor back to its post in the battle, and holds it there until it can cast again.</summary>
public sealed class GoBack : GraphAction<AbilityActor>
{
    private bool _arrived;

    protected override void OnStart()
    {
        var zone = WarZone.instance;
        if (zone == null)
        {
            Log.Error($"{agent.name} cannot go back to its post: there is no battle zone");
            End();
            return;
        }

        var localPos = zone.GetInitLocalParams(agent, out var localEulerAngles);
        var (post, facing) = WarZone.ActorInfo.ToWorld(agent, localPos, localEulerAngles);
        var motion = agent.motionAgent!;
        motion.SteerTo(post, () =>
        {
            motion.rot = facing;
            _arrived = true;
        });
    }

    protected override void OnTick()
    {
        if (_arrived && agent.SelectAbility() is { } abilityName && agent.IsAbilityCastable(abilityName))
        {
            End();
        }
    }

    /// <summary>
    /// Reset so that a later run of the same action waits for its own arrival and does not end on
    /// an early tick.
    /// </summary>
    protected override void OnStop() => _arrived = false;
}
