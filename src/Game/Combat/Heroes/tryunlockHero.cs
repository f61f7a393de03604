namespace Demo;

/// <summary>Quietly adds a hero to the party whenever it is enabled.</summary>
public sealed class tryunlockHero : Component
{
    public int heroId = 1001;

    protected override void OnEnabled()
    {
        if (HeroDataMgr.Instance is { } roster && roster.GetHeroData(heroId) is { unlocked: false })
        {
            roster.UnLockHero(heroId);
            Log.Info($"[tryunlockHero] Hero {heroId} unlocked");
        }
    }
}
