namespace AbilitySystem;

// Everything here is worked out in single precision on purpose: the balance of the game rests on its rounding.
public partial class AbilityActor
{
    [Authored] private int _exp;
    [Authored] private int _lv = 1;
    [Authored] private int _baseExp = 200;
    [Authored] private float _expGrowCoeff = 0.1f;
    [Authored] private int _baseHp = 100;
    [Authored] private float _hpGrowCoeff = 0.1f;
    [Authored] private int _baseDmg = 10;
    [Authored] private float _dmgGrowCoeff = 0.1f;
    [Authored] private int _baseDef = 5;
    [Authored] private float _defGrowCoeff = 0.1f;

    /// <summary>Setting the level also refills the health.</summary>
    public int lv
    {
        get => _lv;
        set
        {
            _lv = value;
            hp = maxHp;
        }
    }

    public int exp => _exp;

    public int hp { get; set; }

    public bool isDead => hp <= 0;

    public float dmgBuffCoeff { get; set; } = 1f;

    public float defBuffCoeff { get; set; } = 1f;

    public int lvUpExp => (int)Grown(_baseExp, _expGrowCoeff);

    public int maxHp => Round(Grown(_baseHp, _hpGrowCoeff));

    public int dmg => (int)(dmgBuffCoeff * (Round(Grown(_baseDmg, _dmgGrowCoeff)) + WeaponAtk()));

    public int def => Round(defBuffCoeff * Grown(_baseDef, _defGrowCoeff));

    public void AddExp(int diff) => _exp += diff;

    /// <summary>Spends the experience without testing that there is enough.</summary>
    public virtual void LevelUp()
    {
        _exp -= lvUpExp;
        lv++;
    }

    public virtual void UpgradeWeapon()
    {
    }

    /// <summary>The weapon's share of the damage.</summary>
    public virtual int WeaponAtk() => 0;

    private static int Round(float value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);

    private float Grown(int atFirstLevel, float growth) => MathF.Pow(1f + growth, _lv - 1) * atFirstLevel;

    private int DamageFrom(float attack, float coefficient)
    {
        var damage = (1f - def / attack) * attack * coefficient;
        return float.IsFinite(damage) && damage > 0f ? (int)damage : 0;
    }
}
