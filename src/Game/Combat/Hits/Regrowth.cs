using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;
using Util;

namespace Demo;

/// <summary>
/// Brings a broken object back after a while, once the player has gone from it, so that what the story needs never runs
/// out, while a way that he has cleared stays clear as he walks it and what he stands beside does not pay for ever.
/// </summary>
public sealed class Regrowth : Component
{
    private const float GrowSeconds = 0.45f;

    // Standing against its blocker, where the blocker stopped him, he is not in its way.
    private const float Touching = 0.02f;

    [Authored] private AbilityHitBehaviourDerived _body = null!;
    [Authored] private float _seconds = 12f;

    /// <summary>It waits while the player is nearer than this, so as not to grow around him.</summary>
    [Authored] private float _clearance = 1f;

    /// <summary>In metres: nearer than this, about as far as its ring reaches, he is at it even out of view.</summary>
    [Authored] private float _atItWithin = 3f;

    /// <summary>In metres: the player has gone from it beyond this, even where it is still in view.</summary>
    [Authored] private float _goneBeyond = 16f;

    /// <summary>In metres: how high and wide it stands, to tell whether the view still takes it in.</summary>
    [Authored] private float _seenSize = 2f;

    /// <summary>What it stands in the way with; it also waits while the player stands where this will be.</summary>
    [Authored] private BoxCollider? _blocker;

    private float _brokenFor;

    // The size that it was made at. A blow lands on the size that the model has, and shaking it leaves it there.
    private Vec3 _fullSize;
    private Tween? _growth;

    private bool isGrowing => _growth is { isAlive: true };

    // With the distances that the templates give, he is never in its way once he has gone from it: its clearance and
    // its blocker lie well within its ring. This stays for an object whose ring is set nearer than its blocker reaches,
    // so that it still never grows around him.
    private bool isPlayerInTheWay => Game.instance.hpTrans is { } player
        && (GameUtil.GetDistToHp(transform, horizontal: true) < _clearance || IsWithinBlocker(player));

    // Gone means far off, or off the screen and out of its ring: it is never seen to grow where he still stands at it.
    private bool hasPlayerGone
    {
        get
        {
            if (Game.instance.hpTrans == null)
            {
                return true;
            }

            var distance = GameUtil.GetDistToHp(transform, horizontal: true);
            return distance > _goneBeyond || (distance > _atItWithin && !IsInView());
        }
    }

    protected override void OnCreate() => _fullSize = _body.modelGo.transform.localScale;

    protected override void OnFrame()
    {
        _brokenFor = _body.isLive && _body.actor.isDead && !isGrowing ? _brokenFor + Clock.deltaTime : 0f;
        if (_brokenFor <= _seconds || !hasPlayerGone || isPlayerInTheWay)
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

    private bool IsInView()
    {
        var camera = Camera.main;
        var size = new Vec3(_seenSize, _seenSize, _seenSize);
        return camera != null && camera.Sees(new Box(transform.position + (Vec3.up * (_seenSize / 2f)), size / 2f));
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
