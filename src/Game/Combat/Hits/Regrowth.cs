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

    // The size that it was made at. A blow lands on the size that the model has, and shaking it leaves it there.
    private Vec3 _fullSize;
    private Tween? _growth;

    private bool isGrowing => _growth is { isAlive: true };

    private bool isPlayerInTheWay => Game.instance.hpTrans is { } player
        && (GameUtil.GetDistToHp(transform, horizontal: true) < _clearance || IsWithinBlocker(player.position));

    protected override void OnCreate() => _fullSize = _body.modelGo.transform.localScale;

    protected override void OnFrame()
    {
        _brokenFor = _body.isLive && _body.actor.isDead && !isGrowing ? _brokenFor + Clock.deltaTime : 0f;
        if (_brokenFor <= _seconds || isPlayerInTheWay)
        {
            return;
        }

        // It is seen to grow, and stands to be struck and pays again only once it has grown: a blow while it grew would
        // shake it at the size that it had then, and leave it at that size.
        _brokenFor = 0f;
        _body.ShowPieces();
        var model = _body.modelGo.transform;
        model.localScale = _fullSize / 4f;
        _growth = model.TweenScale(_fullSize, GrowSeconds).WithEase(Ease.OutBack).WhenCompleted(_body.Mend);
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
