/*
 * Works out whom an attack hits at one execution. CollectVictims picks one source: the trigger's
 * record, the spatial hash, or a physics overlap that goes through the shared buffer of
 * AbilityUtil. The configured range is placed by the attack's transform. Whatever the source, the
 * same filter then removes actors that this attack may not hit. Shapes that a source cannot handle
 * raise an exception instead of hitting nobody.
 */
using Util;
using Util.TwoD;
using Sphere = Util.ThreeD.Sphere;
using Unit = Util.SpatialQueryUtil.SpatialUnit<long>;

namespace AbilitySystem;

public sealed partial class AbilityAttack
{
    /// <summary>
    /// Any attacker that is not an actor, such as a projectile, gets height 0 here, whatever its
    /// own height property says.
    /// </summary>
    private float rangeHeight => attacker is AbilityActor actor ? actor.height : 0f;

    private static SpatialQuery? spatialQuery => Game.instance != null ? Game.instance.spatialQuery : null;

    /// <summary>
    /// Without a spatial query the top view is assumed.
    /// </summary>
    private static Vec2 Flatten(Vec3 vector) => vector.ToVector2(spatialQuery == null || spatialQuery.topView2D);

    private static NotSupportedException Unsupported(string field, Enum value) => new($"atkRange.{field} = {value}");

    private void CollectVictims(List<AbilityActor> victims)
    {
        if (usesTrigger)
        {
            CollectFromTrigger(victims);
        }
        else if (cfg.range.use2DShape && dontUseCollider)
        {
            CollectFromSpatialHash(victims, cfg.range, ctrlTrans!);
        }
        else
        {
            // The count must be stored before TakeActors runs, as it reads only that many entries
            // and then resets the buffer.
            AbilityUtil.tmpColliderNum =
                cfg.range.use3DShape ? OverlapSolid(cfg.range, ctrlTrans!) : OverlapFlat(cfg.range, ctrlTrans!);
            // Parents are searched because a collider may sit on a part of the actor's body. An
            // actor touched through two colliders is still listed once.
            AbilityUtil.TakeActors(victims, searchParents: true);
        }

        // Runs backwards, since RemoveAt shifts the later entries down and a forward loop would
        // skip one.
        for (var i = victims.Count - 1; i >= 0; i--)
        {
            if (!IsAttackable(victims[i]))
            {
                victims.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Three rules must all hold: the actor is the target if only that counts, it accepts this
    /// attacker, and it has not been hit before if one hit per victim is configured.
    /// </summary>
    private bool IsAttackable(AbilityActor actor) =>
        (!cfg.onlyTarget || actor.id == targetId)
        && actor.IsAttackable(attacker)
        && !(cfg.hitOnceEachVictim && HasHit(actor.id));

    private void CollectFromTrigger(List<AbilityActor> victims)
    {
        if (_trigger == null)
        {
            return;
        }

        if (cfg.cdMode == AbilityAttackConfig.CDMode.Trigger)
        {
            _trigger.GetVictims(victims, match: null);
            // Emptied after reading, so the next execution does not receive the same record again.
            _trigger.Clear();
        }
        else
        {
            _trigger.TakeSwept(victims);
        }
    }

    private static int OverlapSolid(AbilityAttackConfig.Range range, Transform place) =>
        range.threeDPhysicsShapeType == AbilityAttackConfig.ThreeDPhysicsShapeType.Sphere
            ? Util.ThreeD.ShapeUtil.OverlapNonAlloc(
                new Sphere(place.position, range.radius), AbilityUtil.tmpColliders,
                AbilityUtil.ActorColliderTypeMask, AbilityUtil.actorLayerMask)
            : throw Unsupported(nameof(range.threeDPhysicsShapeType), range.threeDPhysicsShapeType);

    /// <summary>
    /// Handles rectangles, circles and sectors only. A point or a segment works solely through the
    /// spatial hash, so such a range needs dontUseCollider.
    /// </summary>
    private int OverlapFlat(AbilityAttackConfig.Range range, Transform place)
    {
        const ColliderExtensions.ColliderType Kinds = AbilityUtil.ActorColliderTypeMask;
        const int Mask = AbilityUtil.actorLayerMask;
        var (center, facing, y) = (Flatten(place.position), Flatten(place.forward), place.position.y);
        var found = AbilityUtil.tmpColliders;
        return range.twoDShapeType switch
        {
            ShapeType.Rectangle => ShapeUtil.OverlapNonAlloc(
                new Rectangle(center, facing, range.size), y, found, Kinds, Mask, height: rangeHeight),
            ShapeType.Circle => ShapeUtil.OverlapNonAlloc(
                new Circle(center, range.radius), y, found, Kinds, Mask, height: rangeHeight),
            ShapeType.Sector => ShapeUtil.OverlapNonAlloc(
                new Sector(center, range.radius, facing, range.degree), y, found, Kinds, Mask, height: rangeHeight),
            _ => throw Unsupported(nameof(range.twoDShapeType), range.twoDShapeType),
        };
    }

    /// <summary>
    /// Purely two-dimensional: no height is passed on, so actors far above or below the range are
    /// found as well.
    /// </summary>
    private static void CollectFromSpatialHash(
        List<AbilityActor> victims, AbilityAttackConfig.Range range, Transform place)
    {
        // A scene without a spatial hash yields no victims and raises no error.
        if (spatialQuery is not { } hash)
        {
            return;
        }

        var (center, facing) = (Flatten(place.position), Flatten(place.forward));
        using var units = new PoolUtil.ListSpawner<Unit>();
        switch (range.twoDShapeType)
        {
            case ShapeType.Point:
                hash.QueryUnitsContaining(center, units.result);
                break;
            case ShapeType.Segment:
                hash.QueryUnitsOverlapped(new Segment(center, facing, range.len), units.result);
                break;
            case ShapeType.Rectangle:
                hash.QueryUnitsOverlapped(new Rectangle(center, facing, range.size), units.result);
                break;
            case ShapeType.Circle:
                hash.QueryUnitsOverlapped(new Circle(center, range.radius), units.result);
                break;
            case ShapeType.Sector:
                hash.QueryUnitsOverlapped(new Sector(center, range.radius, facing, range.degree), units.result);
                break;
            default:
                throw Unsupported(nameof(range.twoDShapeType), range.twoDShapeType);
        }

        foreach (var unit in units.result)
        {
            // The hash knows only ids. One that belongs to no initialised actor resolves to null
            // and is skipped, as is a disabled actor.
            if (AbilityActor.GetActor(unit.id) is { enabled: true } actor)
            {
                victims.AddIfNotExist(actor);
            }
        }
    }
}
