using static Demo.ScreenUtil;
using ResQuant = Demo.UpgradeCostConfig.ResQuant;

namespace Demo;

// Advice for the quests that need trained heroes.
public sealed partial class QuestAdvisor
{
    private const string HeroesButton = "<color=#FFB547>Heroes</color>";

    /// <summary>The level that every hero should have for a quest.</summary>
    [Authored] private Dictionary<string, int> _heroLevels = [];

    private string? _lostQuest;

    private int advisedLevel => _quest != null ? _heroLevels.GetValueOrDefault(_quest) : 0;

    public void OnBattleOver(bool won) => (_lostQuest, _isStale) = (won ? null : _quest, true);

    /// <summary>The next step towards the advised level, or null when the heroes are ready to try.</summary>
    private (ResQuant[] price, string tip)? FindTraining()
    {
        if (HeroDataMgr.Instance?.weakestHero is not { } hero || hero.lvl >= advisedLevel
            || MainStove.data is not { } stove)
        {
            return null;
        }

        (ResQuant[] price, string tip) step = hero.lvl >= stove.GetMaxHeroLevel()
            ? (stove.GetNextUpgradeCost(), "Upgrade the stove, so that your heroes can train further")
            : (hero.GetNextHeroCost(), $"Press {HeroesButton} and train {hero.name} to level {advisedLevel}");

        // A party that is a little behind may well win, so nobody is sent gathering before a defeat.
        var isNeeded = _lostQuest == _quest || HeroDataMgr.Instance.strongestHero!.lvl == 1;
        return isNeeded || Array.TrueForAll(step.price, CanAfford) ? step : null;
    }
}
