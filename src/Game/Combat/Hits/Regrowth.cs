using Hearthward.Engine.Physics;
using Hearthward.Engine.Tweening;
using Util;

namespace Demo;

/// <summary>Brings a broken object back after a while, so that what the story needs never runs out.</summary>
public sealed class Regrowth : Component
{
    private const float GrowSeconds = 0.45f;

    // Standing against its blocker, where the blocker stopped him, he is not in its way.
    private const float Touching = 0.02f;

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
        && (GameUtil.GetDistToHp(transform, horizontal: true) < _clearance || IsWithinBlocker(player));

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

    // A heap grown round the player would hide under him, and be chopped down again as soon as it stood. He is in the
    // way wherever any of him is: his middle may be outside, and his side within.
    private bool IsWithinBlocker(Transform player)
    {
        if (_blocker == null)
        {
            return false;
        }

        var offset = _blocker.transform.worldToLocal.TransformPoint(player.position) - _blocker.center;
        var half = _blocker.size * 0.5f;
        var outside = new Vec2(MathF.Max(MathF.Abs(offset.x) - half.x, 0f), MathF.Max(MathF.Abs(offset.z) - half.z, 0f));
        var reach = MathF.Max(WidthOf(player) - Touching, 0f) / BlockerScale();
        return outside.lengthSquared < reach * reach;
    }

    private static float WidthOf(Transform player) =>
        player.sceneObject.Get<CapsuleCollider>() is { } body
            ? body.radius * MathF.Max(body.transform.worldScale.x, body.transform.worldScale.z)
            : 0f;

    // The blocker's footprint is measured in its own space, the player's width in the world's.
    private float BlockerScale()
    {
        var scale = _blocker!.transform.worldScale;
        return MathF.Max(MathF.Min(MathF.Abs(scale.x), MathF.Abs(scale.z)), 1e-4f);
    }
}
