/*
 * Runs the workbench, from opening its panel to handing over the next axe. Opening binds the panel
 * and its two buttons; paying takes the price, records a claim and starts the bar; the full bar
 * switches the panel to its claim layout; claiming closes the panel, clears the claim and raises
 * the axe. The panel reference, the running routine and the claim flag together tell which step
 * the bench is at. The claim is also saved when the bench has an identifier, so it outlasts the
 * panel.
 */
using System.Collections;
using GameLogic.FireBase;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

// The workbench: the next axe is paid for, made while a bar fills, and then claimed.
public partial class InteractionBehaviourDerived
{
    private const float CraftSeconds = 2f;
    private const string UpgradeSnapshot = "UpgradeWeapon";
    private const string ClaimSnapshot = "ClaimWeapon";

    public List<UpgradeWeaponCondition> upgradeWeaponConditions = [];
    public UpgradeCostConfig? upgradeCostConfig;

    /// <summary>Plays when the axe is paid for.</summary>
    [Authored] private AudioConfig? _audioConfig;

    private Routine? _progressBarRoutine;

    /// <summary>The axe is paid for and waits to be taken.</summary>
    public bool needClaimWeapon { get; private set; }

    private UIImage? progressBar => PanelPart<UIImage>("ProgressBar");

    private UIButton? upgradeButton => PanelPart<UIButton>("Upgrade");

    private UIButton? claimButton => PanelPart<UIButton>("Claim");

    /// <summary>
    /// Rises fast and then slows: 0.5 gives 0.75 and 1 gives 1. Beyond 1 it falls again, as 1.1
    /// gives 0.99, so the progress routine sets the full value itself at the end.
    /// </summary>
    public static float EaseOutQuad(float t) => (2f - t) * t;

    public void CreateUpgradeWeaponUI(Interactable interactable)
    {
        // Only the first rule's quest gates the bench, and an empty rule list keeps it shut.
        var isUnlocked = upgradeWeaponConditions is [var first, ..]
            && ConversationHelper.IsQuestSuccess(first.preQuestName);
        // An open panel ends the call here, since a second pass would add the click handlers
        // twice.
        if (_uiInstance != null || !isUnlocked || upgradeCostConfig == null || playerActor is not { } actor)
        {
            return;
        }

        player?.PlayWindowOpenAudio();
        var level = actor.weaponLevel;
        var tasks = TaskProgress.OfWeapon(upgradeCostConfig, level);
        if (level >= upgradeCostConfig.MaxWeaponLevel)
        {
            return;
        }

        // Inactive children are searched too, because closing hides the panel rather than
        // destroying it. The interactable must have a parent.
        _uiInstance = interactable.transform.parent!.sceneObject.GetInChildren<UIInstance>(includeInactive: true);
        ShowParent(_uiInstance);
        // The layout comes first, so that the texts and visibility set below are not overwritten
        // by it. A claim left from an earlier visit goes straight to the claim layout.
        RestorePanel(needClaimWeapon ? ClaimSnapshot : UpgradeSnapshot);
        Write(PanelPart<UIText>("Title"), $"Upgrade to Level {level + 1}");
        ShowTasks(tasks);
        ShowCosts();
        if (progressBar is { } bar)
        {
            bar.fillAmount = 0f;
            Log.Info("ProgressBar reset to 0");
        }
        else
        {
            Log.Error("ProgressBar not found in UI");
        }

        // Both handlers keep the tasks and the level as they were on opening; progress made while
        // the panel is open counts only after it is opened again.
        upgradeButton?.clicked.Add(() => PayForWeapon(tasks));
        claimButton?.clicked.Add(() => ClaimWeapon(level));
    }

    public void CloseUpgradeWeaponUI(Interactable interactable)
    {
        if (_uiInstance == null)
        {
            return;
        }

        player?.PlayWindowCloseAudio();
        if (progressBar is not { } bar)
        {
            // An empty bar is the only one that lets the panel close. While it fills, and once it
            // is full, stepping away keeps the panel open until the axe is claimed.
            Log.Error("ProgressBar not found when closing upgrade weapon UI");
        }
        else if (bar.fillAmount != 0f)
        {
            Log.Info($"Keeping upgrade weapon UI open - progress bar fillAmount: {bar.fillAmount:F3}");
            return;
        }
        else
        {
            Log.Info("Closing upgrade weapon UI");
        }

        HideStationPanel();
    }

    /// <summary>
    /// Fills what is left of the bar from where it stands: starting at 0.5, half of the duration
    /// brings it to 0.5 + 0.75 * 0.5 = 0.875. A duration of 0 skips the loop and fills it at once.
    /// </summary>
    public IEnumerator UpdateProgressBar(UIImage? image, float duration)
    {
        if (image == null)
        {
            Log.Error("ProgressBar is null in UpdateProgressBar");
            yield break;
        }

        var start = image.fillAmount;
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Clock.deltaTime;
            image.fillAmount = start + Maths.Clamp01(EaseOutQuad(elapsed / duration)) * (1f - start);
            yield return null;
            // The image is tested again after each wait, since it can be destroyed between two
            // frames.
            if (image == null)
            {
                Log.Error("ProgressBar became null during animation");
                yield break;
            }
        }

        image.fillAmount = 1f;
        RestorePanel(ClaimSnapshot);
        // Payment is refused while this handle is set, so it is cleared when the work is done.
        _progressBarRoutine = null;
    }

    private UpgradeCostConfig.ResQuant[] NextWeaponCost() => WeaponCost(playerActor!.weaponLevel);

    /// <summary>The price in the hero's own table; without a roster, that in the station's.</summary>
    private UpgradeCostConfig.ResQuant[] WeaponCost(int level) =>
        HeroDataMgr.Instance?.GetHeroData(playerActor!.heroId) is { } hero
            ? hero.cfg.GetNextWeaponCost(level)
            : upgradeCostConfig!.GetNextWeaponCost(level);

    /// <summary>
    /// Gives null when no panel is open, or when the alias leads to nothing, to another type or to
    /// a destroyed object, so callers must test the result.
    /// </summary>
    private T? PanelPart<T>(string alias) where T : EngineObject =>
        _uiInstance != null && _uiInstance.objStub.FindObject(alias) is T { isDestroyed: false } part ? part : null;

    private void RestorePanel(string snapshot)
    {
        if (_uiInstance != null && _uiInstance.hierarchySnapshot != null)
        {
            _uiInstance.hierarchySnapshot.RestoreSnapshot(snapshot);
        }
    }

    /// <summary>
    /// Unfinished tasks show their message and hide the crafting parts; finished ones do the
    /// reverse. The upgrade button also needs that no paid axe is waiting.
    /// </summary>
    private void ShowTasks(TaskProgress tasks)
    {
        var line = PanelPart<UIText>("Msg");
        Write(line, tasks.text);
        ShowParent(line, !tasks.isComplete);
        Show(PanelPart<EngineObject>("BoardObj"), tasks.isComplete);
        Show(PanelPart<EngineObject>("GearObj"), tasks.isComplete);
        Show(upgradeButton, tasks.isComplete && !needClaimWeapon);
        ShowParent(progressBar, tasks.isComplete);
    }

    /// <summary>The costs against the wallet as the bench opens.</summary>
    private void ShowCosts()
    {
        if (_uiInstance == null || playerActor == null)
        {
            return;
        }

        foreach (var cost in NextWeaponCost())
        {
            // The label's alias is the resource type's name, so each resource used in a price
            // needs a label named after it.
            if (PanelPart<UIText>(cost.resType.ToString()) is { } label)
            {
                label.text = FormatPrice(cost);
            }
            else
            {
                Log.Error($"Text for {cost.resType} not found in LevelUp");
            }
        }
    }

    private void PayForWeapon(TaskProgress tasks)
    {
        // Stops a second payment while the bar fills or a paid axe is still unclaimed.
        if (_progressBarRoutine is not null || needClaimWeapon || player is not { } wallet)
        {
            return;
        }

        if (!tasks.isComplete)
        {
            Toast("Cannot upgrade axe at this time", mergeNeighbors: true);
            return;
        }

        // The price is worked out again at the click, and a failed payment leaves before any claim
        // is recorded.
        if (!TryPayForLevel(wallet, NextWeaponCost()))
        {
            return;
        }

        // Recorded before the bar starts, so a paid axe is not lost if the work is cut short.
        SetNeedClaimWeapon(true);
        Show(upgradeButton, false);
        if (_audioConfig != null)
        {
            _audioConfig.Play();
        }

        if (progressBar is { } bar)
        {
            // The time shrinks with what is already filled: an empty bar takes 2 seconds, one at
            // 0.25 takes 1.5.
            _progressBarRoutine = StartRoutine(UpdateProgressBar(bar, (1f - bar.fillAmount) * CraftSeconds));
        }
        else
        {
            Log.Error("ProgressBar is null during upgrade, switching to ClaimWeapon snapshot directly");
            RestorePanel(ClaimSnapshot);
        }
    }

    private void ClaimWeapon(int oldLevel)
    {
        // Comes first because it removes the click handlers, so one claim cannot raise the axe
        // twice.
        HideStationPanel();

        // Completing the quest may write the archive, which must not hold both the new axe and a claim to another.
        SetNeedClaimWeapon(false);
        playerActor?.UpgradeWeapon();
        Toast($"Axe upgraded to Lv{oldLevel + 1}");
        // The rule is looked up by the level before the upgrade, and it completes whichever quest
        // is active, not one that it names.
        if (upgradeWeaponConditions.Find(rule => rule.weaponLevel == oldLevel) is { completeQuest: true }
            && QuestConversationControl.instance is { activeQuestName: { Length: > 0 } quest })
        {
            Journal.SetState(quest, QuestState.Success);
        }

        FirebaseAnalyticsManager.Report("UpgradeWeaponSuccess", "level", EventText.Of(oldLevel));
    }

    private void HideStationPanel()
    {
        // The buttons are found through the panel, so their handlers must go before the reference
        // is cleared.
        upgradeButton?.clicked.RemoveAll();
        claimButton?.clicked.RemoveAll();
        ShowParent(_uiInstance, false);
        _uiInstance = null;
    }

    /// <summary>The workbench's rule for one axe level.</summary>
    public sealed class UpgradeWeaponCondition
    {
        /// <summary>The level that the axe rises from.</summary>
        public int weaponLevel;

        /// <summary>The first rule's must have succeeded before the workbench opens at all.</summary>
        public string preQuestName = "";

        /// <summary>Claiming the axe completes the active quest.</summary>
        public bool completeQuest;

        /// <summary>For the author's reference: the quests that count are those of the cost table.</summary>
        public List<string> postQuestName = [];
    }
}
