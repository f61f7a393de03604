/*
 * Draws the main display from state that other objects hold, so a refresh can run at any time and
 * repeat. On begin it sets up the resource counters, hides the hero and radio entries, and brings
 * the stove and axe entries up to date. After that, callers report openings, upgrades and quest
 * changes through the public methods. A quest change may swap the icon or play effects, and then
 * refreshes the axe entry. Parts without a field are looked up by alias at each use.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>The main display: resource counters, the quest icon, and the stove, axe, hero and radio entries.</summary>
/// <remarks>It stores nothing: it reads the wallet, the stoves, the quests and the player.</remarks>
public partial class MainHUDUI : UIInstance
{
    public UpgradeCostConfig? upgradeCostConfig;

    [Authored] private UIImage? _questIcon;
    [Authored] private List<QuestIcon> _questIcons = [];
    [Authored] private List<QuestVfx> _questVfxs = [];
    [Authored] private UIText? _axeLv;
    [Authored] private UIInstance? _heroUIInst;
    [Authored] private UIInstance? _GachaInst;

    public void OnHeroSystem(bool isOpen) => Show(Part("Hero"), isOpen);

    public void OnRadioOpen(bool isOpen) => Show(Part("Radio"), isOpen);

    /// <summary>A target for the roster's unlock event; the display shows nothing for a single hero.</summary>
    public void OnHeroUnlock(int heroId)
    {
    }

    public void OnHeroAxeUpgrade(int level) => RefreshAxeUI();

    public void ShowHeroUI() => Show(_heroUIInst);

    public void ShowGachaUI() => Show(_GachaInst);

    public void RefreshAxeUI()
    {
        // With no player in the scene the level counts as 0, which hides the axe entry and leaves
        // its text and effect untouched.
        var level = playerActor is { } actor ? actor.weaponLevel : 0;
        Show(Part("Axe"), level > 0);
        if (level <= 0)
        {
            return;
        }

        Write(_axeLv, $"Lv.{level}");
        // Tasks are read only below the top level: with a maximum of 5, level 5 turns the effect
        // off without asking for a sixth axe's tasks.
        var canRise = upgradeCostConfig != null && level < upgradeCostConfig.MaxWeaponLevel
            && TaskProgress.OfWeapon(upgradeCostConfig, level).isComplete;
        Show(Part("AxeEffect"), canRise);
    }

    public void OnQuestStateChange(string questName)
    {
        switch (Journal.GetState(questName))
        {
            case QuestState.Active:
                ShowQuestIcon(questName);
                break;
            case QuestState.Success:
                PlayQuestEffects(questName);
                break;
        }

        // Runs for every state, also those that the switch passes over.
        RefreshAxeUI();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        InitResQuants();
        OnHeroSystem(false);
        OnRadioOpen(false);
        RefreshStoveUI(init: true);
        RefreshAxeUI();
    }

    protected override void OnDestroyed()
    {
        StopStoveTweens();
        base.OnDestroyed();
    }

    private SceneObject? Part(string alias) => ObjectStub.FindObject(sceneObject, alias) as SceneObject;

    private void ShowQuestIcon(string questName)
    {
        // The first entry for the quest wins, and without one the previous picture stays.
        if (_questIcon != null && _questIcons.Find(icon => icon.questName == questName) is { } entry)
        {
            _questIcon.sprite = entry.sprite;
        }
    }

    private void PlayQuestEffects(string questName)
    {
        // Unlike the icon, every matching entry plays, so one quest can have several effects.
        foreach (var entry in _questVfxs)
        {
            if (entry.questName == questName && entry.vfxGo != null && entry.vfxGo.TryGet<VfxInstance>(out var effect))
            {
                effect.Play(out _, autoStop: true, autoDespawn: true);
            }
        }
    }

    /// <summary>The picture shown while a quest is active.</summary>
    public sealed class QuestIcon
    {
        public string questName = "";
        public Sprite? sprite;
    }

    /// <summary>An effect that plays when a quest succeeds.</summary>
    public sealed class QuestVfx
    {
        public string questName = "";
        public SceneObject? vfxGo;
    }
}
