/*
 * Shows the player's five resources as numbers and pays arriving rewards into the wallet.
 * InitResQuants writes the amounts at once, OnResQuantChanged counts a label from the old amount
 * to the new one, and OnRewarded changes the wallet and plays the reward sound without touching a
 * label. NumberOf picks the label for a resource, and GetResType turns a reward type into the
 * wallet's resource type.
 */
using System.Globalization;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using static Demo.ScreenUtil;
using ResType = Demo.CharAgentDerived.ResType;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

// The five resource counters.
public partial class MainHUDUI
{
    [Authored] private float _rewardCountingDuration = 0.2f;
    [Authored] private Ease _rewardCountingEase = Ease.InOutCubic;

    [field: Authored] public UIImage diamondIcon { get; private set; } = null!;

    [field: Authored] public UIText diamonNum { get; private set; } = null!;

    [field: Authored] public UIImage boardIcon { get; private set; } = null!;

    [field: Authored] public UIText boardNum { get; private set; } = null!;

    [field: Authored] public UIImage gearIcon { get; private set; } = null!;

    [field: Authored] public UIText gearNum { get; private set; } = null!;

    [field: Authored] public UIImage oilIcon { get; private set; } = null!;

    [field: Authored] public UIText oilNum { get; private set; } = null!;

    [field: Authored] public UIImage expIcon { get; private set; } = null!;

    [field: Authored] public UIText expNum { get; private set; } = null!;

    /// <summary>
    /// Works by position: Diamond becomes resource value 0, Board 1 and so on, so the two enums
    /// must list the five in the same order. A type outside that range throws.
    /// </summary>
    public static ResType GetResType(RewardType rewardType) =>
        rewardType is >= RewardType.Diamond and <= RewardType.Exp
            ? (ResType)(rewardType - RewardType.Diamond)
            : throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, null);

    public int GetResQuant(RewardType rewardType)
    {
        var resType = GetResType(rewardType);
        return player is { } wallet ? wallet.GetResQuant(resType) : 0;
    }

    public void InitResQuants()
    {
        if (player is not { } wallet)
        {
            return;
        }

        foreach (var resType in Enum.GetValues<ResType>())
        {
            Write(NumberOf(resType), wallet.GetResQuant(resType).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnResQuantChanged(ResType resType, int quant, int oldQuant)
    {
        var number = NumberOf(resType);
        // Covers a label that is unassigned as well as a resource without one.
        if (number == null)
        {
            return;
        }

        // Runs may overlap. They write in the order in which they began, so the newest one is what shows.
        Tweens.To(() => oldQuant, ShowCount, quant, _rewardCountingDuration)
            .WithEase(_rewardCountingEase)
            .WithTarget(number);

        // Groups thousands the same way whatever the machine's culture: 1234 shows as 1,234.
        void ShowCount(int count) => Write(number, count.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Pays a reward that has reached its counter into the wallet.</summary>
    public void OnRewarded(RewardType rewardType, int quant)
    {
        // With no player the argument is not evaluated either: nothing is paid and no type is
        // rejected, but the sound still plays.
        player?.ChangeResQuant(GetResType(rewardType), quant);
        PlayRewardSound();
    }

    private UIText? NumberOf(ResType resType) => resType switch
    {
        ResType.Diamond => diamonNum,
        ResType.Board => boardNum,
        ResType.Gear => gearNum,
        ResType.Oil => oilNum,
        ResType.Exp => expNum,
        _ => null,
    };
}
