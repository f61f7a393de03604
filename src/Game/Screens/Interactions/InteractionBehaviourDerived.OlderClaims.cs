using Hearthward.Engine.Dialogue;
using Util;
using static Demo.ScreenUtil;
using ResQuant = Demo.UpgradeCostConfig.ResQuant;

namespace Demo;

// Saves from the time when every workbench sold every axe can hold an axe paid for at a bench that no longer makes
// it, whose claim would then never be shown, or be shown late and complete another quest; and one axe paid for at
// two benches. Such a save is settled once, as it is loaded: a settled save holds nothing more to settle.
public partial class InteractionBehaviourDerived
{
    /// <summary>
    /// Before the benches read their claims: moves a claim to the bench that makes that axe now, and clears the
    /// claims that the story no longer waits for, whose prices are returned, to be given back once the wallet's
    /// writes are kept.
    /// </summary>
    internal static List<ResQuant> SettleOlderClaims()
    {
        List<ResQuant> refunds = [];
        if (GameSaver.Instance is not { } saver || playerActor is not { } actor)
        {
            return refunds;
        }

        var benches = Stage.FindAll<InteractionBehaviourDerived>(includeInactive: true)
            .FindAll(bench => bench.upgradeCostConfig != null && bench.upgradeWeaponConditions.Count > 0);
        var waiting = benches.FindAll(bench => bench.saveKey != "" && bool.TryParse(
            saver.GetObjectField(bench.saveKey, NeedClaimField), out var isPending) && isPending);
        if (waiting.Count == 0)
        {
            return refunds;
        }

        // Without the saved quests, whether the story waits for a claim cannot be told, so all are left as they are.
        var quests = StorySlots.ReadQuests(GamePlay.SaveSlot);
        if (quests.Count == 0)
        {
            return refunds;
        }

        // A level that no play gives says nothing of where the claims stand, and would price them beyond any bench.
        var top = benches.Max(bench => bench.upgradeCostConfig!.MaxWeaponLevel);
        if (actor.SavedWeaponLevel(out var text) is not { } level)
        {
            Log.Warning(
                $"[Save] The claims at the workbenches are left as they are: the saved axe level '{text}' is no whole number from 0 up");
            return refunds;
        }

        if (level > top)
        {
            Log.Warning(
                $"[Save] The claims at the workbenches are left as they are: the saved axe level {level} is above the benches' top of {top}");
            return refunds;
        }

        // A claim was paid for at the axe's present level only once that level's tasks were done; one paid for
        // while they were not is left over from a level that an axe taken elsewhere has passed.
        bool IsDone(string quest) => quests.GetValueOrDefault(quest) == QuestState.Success;
        var maker = benches.Find(bench => bench.MakesAxeFrom(level));
        var isAwaited = maker != null && maker.OpensUnder(IsDone) && maker.TasksAreDone(level, IsDone);
        if (isAwaited && waiting is [var only] && only == maker)
        {
            return refunds;
        }

        var kept = !isAwaited ? null : waiting.Contains(maker!) ? maker : waiting[0];
        foreach (var bench in waiting)
        {
            if (bench != kept)
            {
                // The save keeps no level at which a claim was paid. One that the story has passed gets the price of
                // the level below the axe, which is what it paid unless two axes were taken elsewhere while it
                // waited, as that build allowed; then it gets a little more.
                bench.WriteSavedClaim(false);
                refunds.AddRange(bench.WeaponCost(isAwaited ? level : Math.Max(level - 1, 0)));
                Log.Info($"[Save] The price of the axe paid for at {bench.saveKey} is given back");
            }
        }

        if (kept != null && kept != maker)
        {
            kept.WriteSavedClaim(false);
            maker!.WriteSavedClaim(true);
            Log.Info($"[Save] The axe paid for at {kept.saveKey} waits at {maker.saveKey}");
        }

        return refunds;
    }

    /// <summary>
    /// Gives back, through the wallet, what <see cref="SettleOlderClaims"/> returned, each entry up to the most that a
    /// save holds.
    /// </summary>
    internal static void GiveBack(List<ResQuant> refunds)
    {
        if (player is not { } wallet)
        {
            return;
        }

        foreach (var refund in refunds)
        {
            var room = Math.Max((long)SavedValue.Ceiling - wallet.GetResQuant(refund.resType), 0L);
            if (Math.Min(refund.quant, room) is var quant and > 0)
            {
                wallet.ChangeResQuant(refund.resType, (int)quant);
            }

            if (refund.quant > room)
            {
                Log.Warning(
                    $"[Save] {refund.quant - room} {refund.resType} of a price given back do not fit in the wallet");
            }
        }
    }

    private bool MakesAxeFrom(int level) => level < upgradeCostConfig!.MaxWeaponLevel
        && upgradeWeaponConditions.Exists(rule => rule.weaponLevel == level);

    private bool OpensUnder(Func<string, bool> isDone) => isDone(upgradeWeaponConditions[0].preQuestName);

    private bool TasksAreDone(int level, Func<string, bool> isDone) =>
        Array.TrueForAll(
            upgradeCostConfig!.GetWeaponLvlConfig(level).PostQuests,
            quest => string.IsNullOrWhiteSpace(quest) || isDone(quest));
}
