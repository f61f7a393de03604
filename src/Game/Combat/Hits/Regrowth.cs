using Hearthward.Engine.Physics;
using Hearthward.Engine.Tweening;
using Util;

namespace Demo;

/// <summary>Brings a broken object back after a while, so that what the story needs never runs out.</summary>
public sealed class Regrowth : Component
{
    private const float GrowSeconds = 0.45f;

    [Authored] private AbilityHitBehaviourDerived _body = null!;
    [Authored] private float _seconds = 12f;

    /// <summary>It waits while the player is nearer than this, so as not to grow around him.</summary>
    [Authored] private float _clearance = 1f;

    /// <summary>What it stands in the way with; it also waits while the player stands where this will be.</summary>
    [Authored] private BoxCollider? _blocker;

    private float _brokenFor;

    private bool isPlayerInTheWay => Game.instance.hpTrans is { } player
        && (GameUtil.GetDistToHp(transform, horizontal: true) < _clearance || IsWithinBlocker(player.position));

    protected override void OnFrame()
    {
        _brokenFor = _body.isLive && _body.actor.isDead ? _brokenFor + Clock.deltaTime : 0f;
        if (_brokenFor <= _seconds || isPlayerInTheWay)
        {
            return;
        }

        _body.Mend();
        var model = _body.modelGo.transform;
        var fullSize = model.localScale;
        model.localScale = fullSize / 4f;
        model.TweenScale(fullSize, GrowSeconds).WithEase(Ease.OutBack);
    }

    // A heap grown round the player would hide under him, and be chopped down again as soon as it stood.
    private bool IsWithinBlocker(Vec3 place)
    {
        if (_blocker == null)
        {
            return false;
        }

        var offset = _blocker.transform.worldToLocal.TransformPoint(place) - _blocker.center;
        var half = _blocker.size * 0.5f;
        return MathF.Abs(offset.x) < half.x && MathF.Abs(offset.z) < half.z;
    }
}
