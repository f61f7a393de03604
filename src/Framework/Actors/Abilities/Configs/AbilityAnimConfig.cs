using Hearthward.Engine.Animation;

namespace AbilitySystem;

/// <summary>The animation of a cast, a hit or a projectile.</summary>
public sealed class AbilityAnimConfig : ConfigAsset
{
    [Authored] private AnimClip? _animClip;

    public AnimClip? animClip => _animClip;

    public bool isLooping => _animClip != null && _animClip.isLooping;

    public float duration => _animClip != null ? _animClip.length : 0f;
}
