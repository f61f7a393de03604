using Hearthward.Engine.UI;
using Util;

namespace AbilitySystem;

/// <summary>One ability: its range, its cooldown and the timeline of a cast.</summary>
public sealed class AbilityConfig : ConfigAsset
{
    public string theName = "";
    public string desc = "";
    public AudioConfig? bulletCfg;

    [Authored] private string _abilityName = "";
    [Authored] private int _unlockedCasterLevel;
    [Authored] private bool _initCd;
    [Authored] private Vec2 _cdDurationRange;
    [Authored] private float _distance;
    [Authored] private AbilityAttackData[] _atkDatas = [];
    [Authored] private AbilityProjectileData[] _projectileDatas = [];
    [Authored] private AbilityCasterData[] _casterDatas = [];
    [Authored] private AbilityAnimConfig? _animCfg;
    [Authored] private float _duration;
    [Authored] private bool _overrideDuration;
    [Authored] private int _priorTargetRow = -1;
    [Authored] private AudioConfig? _audioCfg;
    [Authored] private Sprite? _skillIcon;

    /// <summary>The key by which its actor casts it.</summary>
    public string abilityName => _abilityName;

    public int unlockedCasterLevel => _unlockedCasterLevel;

    /// <summary>The cooldown also runs from the start of a fight.</summary>
    public bool initCd => _initCd;

    public Vec2 cdDurationRange => _cdDurationRange;

    /// <summary>The horizontal cast range, and how far a projectile without a target flies.</summary>
    public float distance => _distance;

    public IReadOnlyList<AbilityAttackData> atkDatas => _atkDatas;

    public IReadOnlyList<AbilityProjectileData> projectileDatas => _projectileDatas;

    public IReadOnlyList<AbilityCasterData> casterDatas => _casterDatas;

    public AbilityAnimConfig? animCfg => _animCfg;

    /// <summary>The row that a ranged cast prefers, or -1.</summary>
    public int priorTargetRow => _priorTargetRow;

    public AudioConfig? audioCfg => _audioCfg;

    public Sprite? skillIcon { get => _skillIcon; set => _skillIcon = value; }

    /// <summary>The animation's length, unless the ability overrides it with the value set here.</summary>
    public float duration
    {
        get => _overrideDuration ? _duration : _animCfg != null ? _animCfg.duration : 0f;
        set => _duration = MathF.Max(value, 0f);
    }
}
