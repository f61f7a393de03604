using Hearthward.Engine.UI;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

/// <summary>The main display.</summary>
public sealed class MainHUDUI : Component
{
    public UIImage? diamondIcon;
    public UIImage? boardIcon;
    public UIImage? gearIcon;
    public UIText? oilNum;
    public UIText? expNum;
    public UIText? axeLevel;
    public SceneObject? radioEntry;
    public SceneObject? heroEntry;

    public void OnRadioOpen(bool open) => radioEntry?.SetActive(open);

    public void OnHeroSystem(bool open) => heroEntry?.SetActive(open);

    public void OnHeroAxeUpgrade(int level) => axeLevel?.text = $"Lv {level}";

    public int GetResQuant(RewardType rewardType) =>
        PlayerCharacter.current?.GetResQuant((CharAgentDerived.ResType)(rewardType - 1)) ?? 0;
}
