using Util;

namespace AbilitySystem;

/// <summary>One kind of projectile: its arc, its attacks and what ends it.</summary>
public sealed class AbilityProjectileConfig : ConfigAsset
{
    public AudioConfig? audioCfg;

    [Authored] private AbilityAttackData[] _atkDatas = [];
    [Authored] private AbilityAnimConfig? _animCfg;
    [Authored] private EndCondition _endConditions;
    [Authored] private Vec2 _velocity;
    [Authored] private float _duration;
    [Authored] private float _maxDist;

    /// <summary>Any one that is set and holds ends the projectile.</summary>
    [Flags]
    public enum EndCondition
    {
        Duration = 1,
        Distance = 2,
        Hit = 4,
        Arrive = 8,
    }

    public IReadOnlyList<AbilityAttackData> atkDatas => _atkDatas;

    public AbilityAnimConfig? animCfg => _animCfg;

    public EndCondition endConditions => _endConditions;

    /// <summary>The horizontal and the vertical launch speed.</summary>
    public Vec2 velocity => _velocity;

    public float duration => _duration;

    public float maxDist => _maxDist;
}
