/*
 * Sets up a hit behaviour's pop and fly sounds and plays them by key or through public methods.
 * There are two layers: popConfigs and flyConfigs supply the target's general sounds, while the
 * five named fields supply pops for single reward types. OnBegin finds the target and applies
 * both; SimulateReward then swaps the general sounds for those of one reward and plays the
 * complete sequence.
 */
using Hearthward.Engine.Input;
using Util;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

/// <summary>Gives a hit behaviour reward sounds and plays them as if rewards had been gained.</summary>
public sealed class AbilityHitBehaviourDerived_RewardSoundExample : RewardSoundTester
{
    private const int MaxRandomQuantity = 99;

    /// <summary>In the order of the reward types; the first also stands in for those that are missing.</summary>
    public AudioConfig?[] popConfigs = [];
    public AudioConfig?[] flyConfigs = [];
    public AudioConfig? diamondPopConfig;
    public AudioConfig? boardPopConfig;
    public AudioConfig? gearPopConfig;
    public AudioConfig? oilPopConfig;
    public AudioConfig? expPopConfig;
    public bool enableSound = true;

    public void SetupRewardSounds()
    {
        SetPopConfigByType(RewardType.None);
        CopyPopSounds(diamondPopConfig, boardPopConfig, gearPopConfig, oilPopConfig, expPopConfig);
        SetFlyConfigByType(RewardType.None);
        // Each setup goes back to this field, whatever keys E and D have switched since.
        target?.SetRewardSoundsEnabled(enableSound);
    }

    public void ResetRewardSounds() => SetupRewardSounds();

    public void SetPopConfigByType(RewardType type)
    {
        // Choose falls back on the first entry, so an empty array must not reach it; the target
        // then keeps its present sound.
        if (popConfigs.Length > 0)
        {
            target?.SetRewardPopConfig(Choose(popConfigs, type));
        }
    }

    public void SetFlyConfigByType(RewardType type)
    {
        if (flyConfigs.Length > 0)
        {
            target?.SetRewardFlyConfig(Choose(flyConfigs, type));
        }
    }

    public void SimulateReward(RewardType type, int quantity)
    {
        // Both are set before playing because the sequence call is given no reward type. They stay
        // on the target until the next simulation or setup. The quantity only goes into the log.
        SetPopConfigByType(type);
        SetFlyConfigByType(type);
        TestCompleteSoundSequence();
        Log.Info($"{logTag} 模拟获得奖励: {type} x{quantity}");
    }

    public void SimulateDiamondReward() => SimulateReward(RewardType.Diamond, 50);

    public void SimulateBoardReward() => SimulateReward(RewardType.Board, 30);

    public void SimulateGearReward() => SimulateReward(RewardType.Gear, 20);

    public void SimulateOilReward() => SimulateReward(RewardType.Oil, 40);

    public void SimulateExpReward() => SimulateReward(RewardType.Exp, 100);

    public void TestPopSound() => TargetOrWarn()?.TestRewardPopSound();

    public void TestFlySound() => TargetOrWarn()?.TestRewardFlySound();

    public void TestCompleteSoundSequence() => TargetOrWarn()?.TestCompleteRewardSoundSequence();

    public void ShowSoundSettings() => TargetOrWarn()?.ShowRewardSoundSettings();

    public void EnableRewardSounds() => SwitchSounds(true);

    public void DisableRewardSounds() => SwitchSounds(false);

    protected override void OnBegin()
    {
        base.OnBegin();
        SetupRewardSounds();
    }

    protected override void OnFrame()
    {
        // F1 to F5 only play a pop, while the digits in OnKey simulate a whole reward.
        TestPopOfFirstKey(Key.F1);
        base.OnFrame();
    }

    protected override void OnKey(Key key)
    {
        // Digit2 is index 1 in rewardTypes, so it simulates Board. Space and the digits have no
        // entry in the switch below, so one key never does both.
        if ((key == Key.Space ? randomType : TypeOf(key, Key.Digit1)) is { } type)
        {
            // The upper bound is exclusive, hence the + 1 to make 99 possible.
            SimulateReward(type, Rng.Range(1, MaxRandomQuantity + 1));
        }

        Action? action = key switch
        {
            Key.P => TestPopSound,
            Key.F => TestFlySound,
            Key.C => TestCompleteSoundSequence,
            Key.V => ShowSoundSettings,
            Key.B or Key.R => SetupRewardSounds,
            Key.E => EnableRewardSounds,
            Key.D => DisableRewardSounds,
            _ => null,
        };
        action?.Invoke();
    }

    /// <summary>
    /// The inherited test methods and the function keys come through here too, so they also warn
    /// when there is no target.
    /// </summary>
    protected override void TestPop(RewardType type) => TargetOrWarn()?.TestRewardPopSoundByType(type);

    /// <summary>
    /// The index is the distance from Diamond: a type two above it takes sounds[2] if the array has
    /// three entries, and sounds[0] if it has two. Diamond and values below it take sounds[0].
    /// </summary>
    private static AudioConfig? Choose(AudioConfig?[] sounds, RewardType type) =>
        type - RewardType.Diamond is > 0 and var index && index < sounds.Length ? sounds[index] : sounds[0];

    private AbilityHitBehaviourDerived? TargetOrWarn()
    {
        if (target == null)
        {
            Log.Warning($"{logTag} AbilityHitBehaviourDerived未找到");
        }

        // Still null after the warning, which is why callers use a conditional call.
        return target;
    }
}
