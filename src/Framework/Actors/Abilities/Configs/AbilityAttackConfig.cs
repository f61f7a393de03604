using Util;

namespace AbilitySystem;

/// <summary>One attack: what it hits, for how long and how often.</summary>
public sealed partial class AbilityAttackConfig : ConfigAsset
{
    public Range range = new();
    public AudioConfig? attackAudioConfig;
    public AudioConfig? hitAudioConfig;

    [Authored] private float _duration;
    [Authored] private float _executeInterval;
    [Authored] private CDMode _cdMode;
    [Authored] private AbilityHitConfig? _hitCfg;
    [Authored] private bool _onlyTarget;
    [Authored] private bool _hitOnceEachVictim;

    /// <summary>How victims are detected.</summary>
    public enum CDMode
    {
        Range,
        Trigger,
    }

    /// <summary>0 executes once; a negative value lasts until the cast ends.</summary>
    public float duration => _duration;

    /// <summary>0 or less executes on every tick.</summary>
    public float executeInterval => _executeInterval;

    public CDMode cdMode => _cdMode;

    /// <summary>Only carried: the victim's own configuration decides how it reacts.</summary>
    public AbilityHitConfig? hitCfg => _hitCfg;

    public bool onlyTarget => _onlyTarget;

    public bool hitOnceEachVictim => _hitOnceEachVictim;
}
