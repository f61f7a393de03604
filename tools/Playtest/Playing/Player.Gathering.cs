/*
 * Turns a price that cannot be paid into one turn of gathering. Afford picks the first resource
 * that is short, and Gather chooses a source for it, then chops it if it is an obstacle or visits
 * it if it is a find. The source is remembered between turns, so work on it goes on until it no
 * longer yields what is needed. One turn rarely covers the whole price, so Afford has to be asked
 * again.
 */
using Demo;
using Hearthward.Engine.Physics;
using Util;
using ResQuant = Demo.UpgradeCostConfig.ResQuant;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Playtest;

// Fetching what is short, from the nearest find or obstacle that yields it.
internal sealed partial class Player
{
    private const double LootFlightSeconds = 1.8;

    /// <summary>An obstacle that is at least this wide closes a trail.</summary>
    private const float GateWidth = 4f;

    private Component? _source;

    private static bool IsShort(ResQuant cost) => Sight.hans.GetResQuant(cost.resType) < cost.quant;

    private static bool IsStanding(AbilityActorDerived obstacle) => obstacle.isLive && !obstacle.isDead;

    /// <summary>
    /// An equal level is enough: axe 2 breaks levels 1 and 2, but not 3.
    /// </summary>
    private static bool CanBreak(AbilityActorDerived obstacle) => IsStanding(obstacle) && obstacle.lv <= Sight.axeLevel;

    private static bool IsGate(AbilityActorDerived obstacle) =>
        Sight.RootOf(obstacle).transform.Find("Blocker")?.sceneObject.Get<BoxCollider>() is { size.x: >= GateWidth };

    /// <summary>
    /// A find counts if any of its drops matches, an obstacle only by its first reward. Rewards and
    /// resources have different types and are matched by name, so the names must stay alike. Gates
    /// are left out, and so are not chopped for their loot.
    /// </summary>
    private static bool Yields(Component source, ResType resource) => source switch
    {
        InteractionBehaviourDerived find => find.isLive && !find.finished
            && Sight.RootOf(find).GetInChildren<Drops>(true)!.resQuants.Any(gain => gain.resType == resource),
        AbilityActorDerived obstacle => CanBreak(obstacle) && !IsGate(obstacle)
            && obstacle.hitBehaviour is AbilityHitBehaviourDerived { rewards: [var chiefLoot, ..] }
            && chiefLoot.rewardType.ToString() == resource.ToString(),
        _ => false,
    };

    /// <returns>Whether the price can be paid; if not, the turn has gone into gathering.</returns>
    private bool Afford(ResQuant[] price)
    {
        // An empty price gives -1 here and counts as payable.
        int lacking = Array.FindIndex(price, IsShort);
        if (lacking >= 0)
        {
            Gather(price[lacking]);
        }

        return lacking < 0;
    }

    private void Gather(ResQuant need)
    {
        // A source remembered from before a restart belongs to another scene than the present
        // Hans, and must not be used.
        bool isOfThisStart = _source != null && _source.sceneObject.scene == Sight.hans.sceneObject.scene;
        if (!isOfThisStart || !Yields(_source!, need.resType))
        {
            // The path search runs lazily, nearest source first, and stops at the first one that
            // can be reached, which leaves that path in the legs.
            _source = sight.supplies.Concat<Component>(sight.obstacles)
                .Where(source => Yields(source, need.resType))
                .OrderBy(source => Sight.DistanceTo(source.transform.position))
                .FirstOrDefault(source => _legs.FindPath(source.transform.position));
        }

        if (_source is AbilityActorDerived obstacle)
        {
            Chop(obstacle);
        }
        else if (_source != null)
        {
            Visit(Sight.RootOf(_source));
        }
        else
        {
            Intend($"short of {need.quant} {need.resType}, and nothing within reach yields any");
            if (!ClosePanel())
            {
                // Moves him a little, so that the next search starts from another spot.
                _legs.Stray(2f);
            }
        }
    }

    private static bool IsInRing(Component part) => Sight.RootOf(part).GetInChildren<Interactable>(includeInactive: true)!
        .IsInTrigger(Sight.hans.interactor!);

    /// <summary>
    /// The axe level is not checked, so the obstacle returned may be one that he cannot break yet.
    /// </summary>
    private AbilityActorDerived? FindObstacleAt(Vec3 place) => sight.obstacles
        .Where(obstacle => IsStanding(obstacle) && IsNear(obstacle, place))
        .MinBy(obstacle => Vec3.Distance(obstacle.transform.position, place));

    private void Chop(AbilityActorDerived obstacle)
    {
        SceneObject root = Sight.RootOf(obstacle);
        if (!GoTo(root.transform.position, root.name, () => IsInRing(obstacle)))
        {
            return;
        }

        Intend($"chopping {root.name} at {Describe(root.transform.position)}, which needs axe {obstacle.lv}");
        chronicle.Show($"Chopping{root.name}", 2);
        // Kept to tell afterwards whether any blow landed.
        int health = obstacle.hp;
        // Nothing is pressed here; game time just passes for up to two seconds. An obstacle that
        // is only damaged is left for the next turn.
        for (double end = game.seconds + 2; game.seconds < end && !obstacle.isDead && !sight.isOccupied;)
        {
            game.Step();
        }

        if (obstacle.isDead)
        {
            game.Wait(LootFlightSeconds);
        }
        else if (obstacle.hp == health && !sight.isOccupied)
        {
            // The swing falls short from the very edge of the reach.
            _legs.FindPath(root.transform.position);
            // The condition is never met, so he walks on past the edge of the ring towards the
            // obstacle until the path or the walk ends.
            _legs.FollowPath(() => false);
        }
    }
}
