using AbilitySystem;
using Util;

namespace Demo;

/// <summary>Hides a marker while the health bar of a struck target near it shows, and brings it back after.</summary>
/// <remarks>The bar shows where the marker bobs, and says what the marker said while the blows land.</remarks>
public sealed class MakesWayForHealthBars : Component
{
    /// <summary>Metres around the marker, across the ground, within which a struck target's bar takes its place.</summary>
    [Authored] private float _radius = 4f;

    private Predicate<AbilityHitBehaviour>? _isNear;
    private Vec3 _shownScale = Vec3.one;
    private bool _isYielding;

    protected override void OnFrame()
    {
        _isNear ??= IsNear;
        Yield(AbilityHitBehaviour.AnyShowsHealthBar(_isNear));
    }

    protected override void OnDisabled() => Yield(false);

    private bool IsNear(AbilityHitBehaviour hit)
    {
        var apart = hit.transform.position - transform.position;
        return (apart.x * apart.x) + (apart.z * apart.z) < _radius * _radius;
    }

    private void Yield(bool yields)
    {
        if (yields == _isYielding)
        {
            return;
        }

        if (yields)
        {
            _shownScale = transform.localScale;
        }

        transform.localScale = yields ? Vec3.zero : _shownScale;
        _isYielding = yields;
    }
}
