namespace Demo;

/// <summary>The game's heroes, in the order in which the panels show them.</summary>
public sealed class HeroConfig : ConfigAsset
{
    [Authored] private HeroConfigData[] _heroCfgs = [];

    public IReadOnlyList<HeroConfigData> HeroCfgs => _heroCfgs;

    /// <summary>An all-zero record when no hero has the id.</summary>
    public HeroConfigData GetHeroConfig(int id) => Array.Find(_heroCfgs, hero => hero.Id == id);
}
