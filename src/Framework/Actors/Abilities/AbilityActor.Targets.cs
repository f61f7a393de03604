/*
 * Finds actors for abilities and for target choice, by two routes. The circle search asks physics
 * for colliders through the shared scratch buffer of AbilityUtil, which TakeActors empties again,
 * so the buffer carries nothing over to the next search. The nearest-attackable search walks the
 * registry of initialised actors instead and needs no colliders. The chosen target is kept as an
 * id, which GetActor resolves to null once that actor is released.
 */
using Util;
using Util.TwoD;

namespace AbilitySystem;

public partial class AbilityActor
{
    private const float SearchHeight = 2f;

    private static readonly Comparison<AbilityActor> _distCmp = (a, b) => a._tmpSqrDist.CompareTo(b._tmpSqrDist);

    private long _targetId;
    /// <summary>
    /// Scratch value of the latest sorted search, overwritten by the next one, so it means nothing
    /// outside that search.
    /// </summary>
    private float _tmpSqrDist;

    public override long targetId => _targetId;

    /// <summary>Appends the actors whose colliders reach into a circle on the ground.</summary>
    /// <param name="sort">Keeps the list in order of distance.</param>
    public static void GetActorsInDistance(Vec3 pos, float dist, List<AbilityActor> actors, bool sort = false)
    {
        AbilityUtil.tmpColliderNum = ShapeUtil.OverlapNonAlloc(
            new Circle(pos.XZ(), dist), pos.y + SearchHeight / 2f, AbilityUtil.tmpColliders,
            AbilityUtil.ActorColliderTypeMask, AbilityUtil.actorLayerMask, height: SearchHeight);
        using var found = new PoolUtil.ListSpawner<AbilityActor>();
        AbilityUtil.TakeActors(found.result, searchParents: false);
        foreach (var actor in found.result)
        {
            if (sort)
            {
                actor._tmpSqrDist = (actor.pos - pos).lengthSquared;
                // Existing entries are compared by their own stored distances, so pass a list that
                // is empty or sorted around the same point.
                actors.SortedInsert(actor, _distCmp);
            }
            else
            {
                actors.Add(actor);
            }
        }
    }

    public void SetTarget(long targetId) => _targetId = targetId;

    /// <summary>Any one of its abilities, castable or not; none during a cast.</summary>
    public virtual string? SelectAbility() => isCastingAbility || cfg.abilityCfgs.Count == 0
        ? null
        : cfg.abilityCfgs[Rng.Range(0, cfg.abilityCfgs.Count)].abilityName;

    public virtual AbilityActor? SelectTarget(int campId) => GetNearestAttackableActor(campId);

    public virtual AbilityActor? SelectTarget(Ability ability, int campId) =>
        ability.GetNearestTargetInDistance(campId);

    /// <param name="campId">Negative for any camp.</param>
    public AbilityActor? GetNearestAttackableActor(int campId)
    {
        AbilityActor? nearest = null;
        var nearestSqrDist = float.MaxValue;
        foreach (var (_, actor) in _idToActor)
        {
            // With a negative camp the first test is skipped, but IsAttackable still refuses the
            // dead and, by default, this actor's own camp, itself included.
            if ((campId >= 0 && actor.campId != campId) || !actor.IsAttackable(this))
            {
                continue;
            }

            var sqrDistance = (actor.pos - pos).lengthSquared;
            // The strict comparison keeps the earlier registered of two equally distant actors.
            if (sqrDistance < nearestSqrDist)
            {
                (nearest, nearestSqrDist) = (actor, sqrDistance);
            }
        }

        return nearest;
    }
}
