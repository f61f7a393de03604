/*
 * Turns the active quest into one small act per turn: training, walking, pressing a button, making
 * an axe, raising the stove or breaking an obstacle. PursueQuest picks the act from the objective
 * and the marker, and hands places over to Visit or WorkAt, which mostly reach them through GoTo.
 * A method does its bit and returns, even if the goal is still far off, and the next turn decides
 * again from what is then on the screen. The count of turns without a button in a ring is carried
 * from turn to turn.
 */
using Demo;
using Hearthward.Engine.Dialogue;
using Util;
using ResQuant = Demo.UpgradeCostConfig.ResQuant;

namespace Hearthward.Playtest;

// What a quest wants is told from its objective and from what stands under its marker.
internal sealed partial class Player
{
    /// <summary>A marker belongs to a station or an obstacle within this many metres.</summary>
    private const float MarkerReach = 3.5f;
    private const float RingReach = 0.6f;

    /// <summary>
    /// Turns without a button since one was last found or Hans last stepped out. Turns spent
    /// walking neither raise it nor reset it.
    /// </summary>
    private int _turnsInRing;

    private static bool IsNear(Component thing, Vec3 place) =>
        (thing.transform.position - place).WithY(0).length < MarkerReach;

    /// <summary>
    /// Copies each cost into the ResQuant aliased above. A place with no Consumption below it,
    /// active or not, has an empty price.
    /// </summary>
    private static ResQuant[] PriceAt(SceneObject place) =>
        place.GetInChildren<Consumption>(includeInactive: true) is { } price
            ? [.. price.resQuants.Select(cost => new ResQuant(cost.resType, cost.quant))]
            : [];

    private void PursueQuest()
    {
        if (Sight.quest is not { } quest)
        {
            Intend("waiting for the story to go on");
            ClosePanel();
            return;
        }

        string objective = Journal.Find(quest)?.objective ?? "";
        SceneObject? marked = sight.FindMarked(quest);
        // The objective is tested before the marker, because heroes are trained from a panel and a
        // missing marker must not hold that up.
        if (objective.StartsWith("Train", StringComparison.OrdinalIgnoreCase))
        {
            TrainWeakestHero();
        }
        else if (marked == null)
        {
            Intend($"looking for the marker of {quest}, which nothing shows");
            ClosePanel();
        }
        else if (marked.GetInChildren<Interactable>() != null)
        {
            // A true result from PrepareForBattle means that it has used the turn, so the price is
            // looked at only when no preparation is under way.
            if (!(IsBattleEntry(marked) && PrepareForBattle()) && Afford(PriceAt(marked)))
            {
                Visit(marked);
            }
        }
        else
        {
            WorkAt(marked.transform.position, objective);
        }
    }

    private void WorkAt(Vec3 place, string objective)
    {
        if (objective.Contains("stove", StringComparison.OrdinalIgnoreCase))
        {
            UpgradeStove();
        }
        else if (sight.workbenches.Find(bench => IsNear(bench, place)) is { } workbench)
        {
            MakeAxe(workbench);
        }
        else if (FindObstacleAt(place) is { } obstacle)
        {
            Chop(obstacle);
        }
        else if (GoTo(place, "the marker"))
        {
            Intend($"standing at the marker at {Describe(place)}, where there is nothing to do");
        }
    }

    private void Visit(SceneObject place)
    {
        // This has to come before GoTo, which closes any open panel, the radio's included, and so
        // would undo the visit just before the call.
        if (sight.openPanel?.Get<RadioUI>() != null && Sight.DistanceTo(place.transform.position) < MarkerReach)
        {
            Intend("calling on the radio");
            Press("Send");
        }
        else if (GoTo(place.transform.position, place.name))
        {
            Intend($"standing in the ring of {place.name} and looking for its button");
            StayInRing(Press("Confirm"), place.transform.position);
        }
    }

    private void MakeAxe(InteractionBehaviourDerived workbench)
    {
        // A weapon that waits to be claimed skips the price. The config is not null here, since
        // Sight lists as workbenches only interactions that have one.
        if ((workbench.needClaimWeapon || Afford(workbench.upgradeCostConfig!.GetNextWeaponCost(Sight.axeLevel)))
            && GoTo(workbench.transform.position, "the workbench"))
        {
            Intend($"making axe {Sight.axeLevel + 1}");
            SceneObject station = Sight.RootOf(workbench);
            // The search is kept to this station, and Upgrade is tried only if no Claim is in
            // reach, so one turn presses one of them at most.
            StayInRing(Press("Claim", station) || Press("Upgrade", station), workbench.transform.position);
        }
    }

    /// <summary>A panel that was closed comes back only to one who leaves its ring and returns.</summary>
    private void StayInRing(bool foundButton, Vec3 ring)
    {
        const int PatientTurns = 25;
        _turnsInRing = foundButton ? 0 : _turnsInRing + 1;
        // The 26th turn in a row without a button makes Hans stray, and the count starts again
        // from 0.
        if (_turnsInRing > PatientTurns)
        {
            _turnsInRing = 0;
            chronicle.Record("stepped out", $"of the ring at {Describe(ring)}, which showed no button");
            _legs.Stray(5f);
        }
    }

    /// <summary>Goes some of the way, and breaks what bars it.</summary>
    /// <returns>Whether Hans is there, with the world in view.</returns>
    private bool GoTo(Vec3 place, string what, Func<bool>? isThere = null)
    {
        isThere ??= () => Sight.DistanceTo(place) < RingReach;
        // Dealing with an open panel takes the whole turn, even if no way to close it is found.
        // Callers can therefore rely on true meaning that no panel covers the world.
        if (ClosePanel())
        {
            return false;
        }

        if (isThere())
        {
            return true;
        }

        if (!_legs.FindPath(place))
        {
            Intend($"finding no way to {what} at {Describe(place)}: the nearest is {Describe(_legs.pathEnd)}");
            BreakThroughTo(place);
            return false;
        }

        // Something solid, such as a fire, may stand in the middle of a ring.
        if (Sight.DistanceTo(_legs.pathEnd) < RingReach / 2f + 0.05f)
        {
            return true;
        }

        Intend($"walking to {what} at {Describe(place)}");
        _legs.FollowPath(isThere);
        return false;
    }

    private void BreakThroughTo(Vec3 place)
    {
        // The gates are sorted by their distance from the goal, not from Hans. Paths are then
        // sought one by one, stopping at the first gate that can be reached.
        AbilityActorDerived? gate = sight.obstacles
            .Where(obstacle => CanBreak(obstacle) && IsGate(obstacle))
            .OrderBy(obstacle => Vec3.Distance(obstacle.transform.position, place))
            .FirstOrDefault(obstacle => _legs.FindPath(obstacle.transform.position));
        if (gate != null)
        {
            Chop(gate);
        }
        else
        {
            // Hans fits through gaps that are too narrow for the map.
            _legs.Stray(3f);
        }
    }
}
