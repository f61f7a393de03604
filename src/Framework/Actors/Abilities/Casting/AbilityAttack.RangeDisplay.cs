/*
 * Shows an attack's range as a pooled shape for as long as a tween chain waits. The chain moves
 * the shape along if the attack follows its parent, and gives it back to the pool on completion.
 * Running chains are kept in a set, so CompleteRangeDisplays can finish them early.
 */
using Hearthward.Engine.Physics;
using Hearthward.Engine.Tweening;
using Util;
using Util.TwoD;

namespace AbilitySystem;

// An aid to authoring: a plain shape stands in the world where the attack hits.
public sealed partial class AbilityAttack
{
    private readonly ActiveSet<Tween> _atkRangeSeqs = new();

    private void ShowAtkRange()
    {
        if (ctrlTrans is not { } place || dontUseCollider)
        {
            return;
        }

        // A circle or a sector appears as a full capsule with its caps added: height 2 and radius
        // 0.5 give 3.
        var shape = SpawnRangeShape(cfg.range);
        var collider = shape.Get<Collider>();
        // Keeps the shape out of physics queries; it is switched on again before pooling, for the
        // next user.
        collider?.enabled = false;
        Follow();

        var display = Tweens.Chain().ThenWait(cfg.duration > 0f ? cfg.duration : attacker.showAtkRangeDuration);
        _atkRangeSeqs.Add(display);
        display.WithTarget(shape).WhenUpdated(_transData!.followParent ? Follow : null);
        display.WhenKilled(() => _atkRangeSeqs.Remove(display)).WhenCompleted(() =>
        {
            collider?.enabled = true;
            PoolUtil.DespawnGo(shape);
        });

        void Follow()
        {
            // Once the attack has lost or changed its transform, the shape stays where it was.
            if (place != null && place == ctrlTrans)
            {
                shape.transform.SetPlacement(place.position, place.YawRot());
            }
        }
    }

    // Collecting the victims has already refused every other shape.
    private SceneObject SpawnRangeShape(AbilityAttackConfig.Range range) => range switch
    {
        { use3DShape: true } => PoolUtil.SpawnSphereGo(range.radius),
        { twoDShapeType: ShapeType.Rectangle } => PoolUtil.SpawnCubeGo(range.size.ToVector3(y: rangeHeight) / 2f),
        _ => PoolUtil.SpawnCapsuleGo(range.radius, rangeHeight + 2f * range.radius),
    };

    private void CompleteRangeDisplays()
    {
        foreach (var display in _atkRangeSeqs)
        {
            display.Complete();
        }
    }
}
