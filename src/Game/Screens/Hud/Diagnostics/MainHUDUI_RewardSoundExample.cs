/*
 * Drives a MainHUDUI's reward sound from keys and public methods, for trying it by ear. OnBegin
 * finds the display, pushes the test settings into it and builds the key table; OnFrame then runs
 * the action of each key that went down. A simulated reward picks a clip, sets a volume from the
 * quantity and asks the display to play, so the display's settings stay changed afterwards until R
 * or SetupRewardSounds puts the test values back.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Input;
using Util;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

/// <summary>Tries the main display's reward sound from keys and controls, without touching the wallet.</summary>
public class MainHUDUI_RewardSoundExample : Component
{
    /// <summary>In the order Diamond, Board, Gear, Oil, Exp.</summary>
    public List<Sound> rewardSounds = [];
    public MainHUDUI? mainHUDUI;
    public float testVolume = 0.8f;
    public float testDelay = 0.1f;
    public bool enableSound = true;

    /// <summary>
    /// Stays empty until OnBegin fills it, because the actions call instance methods, which a field
    /// initializer cannot reach.
    /// </summary>
    private (Key key, Action action)[] _shortcuts = [];

    /// <summary>
    /// Turns a destroyed display, which the engine's own comparison reports as null, into a real
    /// null, so that the ?. and "is null" tests elsewhere skip it.
    /// </summary>
    private MainHUDUI? display => mainHUDUI != null ? mainHUDUI : null;

    public void SetupRewardSounds()
    {
        SetRewardSoundByType(RewardType.Diamond);
        display?.SetRewardSoundVolume(testVolume);
        display?.SetRewardSoundEnabled(enableSound);
        display?.SetRewardSoundDelay(testDelay);
    }

    public void ResetRewardSounds() => SetupRewardSounds();

    public void TestRewardSound() => RequireDisplay()?.TestRewardSound();

    public void TestRewardSoundImmediate() => RequireDisplay()?.PlayRewardSoundImmediate();

    public void SetSoundVolume() => SetVolume(0.9f);

    public void EnableRewardSound() => SetEnabled(true);

    public void DisableRewardSound() => SetEnabled(false);

    public void SetRewardSoundByType(RewardType rewardType)
    {
        if (display is null || rewardSounds.Count == 0)
        {
            return;
        }

        // The offset from Diamond indexes the list, so Gear takes entry 2. Diamond itself and
        // types outside the five take entry 0, and so does an offset past the end: with three
        // clips, Oil's 3 falls back to 0.
        var index = rewardType is > RewardType.Diamond and <= RewardType.Exp ? rewardType - RewardType.Diamond : 0;
        var clip = rewardSounds[index < rewardSounds.Count ? index : 0];
        display.SetRewardSound(clip);
        Report($"{rewardType} 的音效: {(clip != null ? clip.name : "null")}");
    }

    /// <summary>
    /// The first matching arm wins, so the order must stay descending: 100 gives 1, 99 gives 0.8,
    /// 30 gives 0.7, and 9, zero or a negative gives 0.5.
    /// </summary>
    public void SetVolumeByQuantity(int quantity) => SetVolume(quantity switch
    {
        >= 100 => 1f,
        >= 50 => 0.8f,
        >= 10 => 0.7f,
        _ => 0.5f,
    });

    public void SimulateReward(RewardType rewardType, int quantity)
    {
        // Clip and volume go in first, since the display plays whatever it holds and uses the type
        // and quantity only for its log.
        SetRewardSoundByType(rewardType);
        SetVolumeByQuantity(quantity);
        display?.PlayRewardSoundByType(rewardType, quantity);
        Report($"模拟奖励: {rewardType} x{quantity}");
    }

    public void SimulateDiamondReward() => SimulateReward(RewardType.Diamond, 50);

    public void SimulateBoardReward() => SimulateReward(RewardType.Board, 30);

    public void SimulateGearReward() => SimulateReward(RewardType.Gear, 20);

    public void SimulateOilReward() => SimulateReward(RewardType.Oil, 40);

    public void SimulateExpReward() => SimulateReward(RewardType.Exp, 100);

    protected override void OnBegin()
    {
        mainHUDUI = display ?? RtUtil.FindObjectOfType<MainHUDUI>();
        SetupRewardSounds();
        _shortcuts =
        [
            (Key.Digit1, () => SimulateAny(RewardType.Diamond)),
            (Key.Digit2, () => SimulateAny(RewardType.Board)),
            (Key.Digit3, () => SimulateAny(RewardType.Gear)),
            (Key.Digit4, () => SimulateAny(RewardType.Oil)),
            (Key.Digit5, () => SimulateAny(RewardType.Exp)),
            (Key.T, TestRewardSound),
            (Key.I, TestRewardSoundImmediate),
            (Key.V, SetSoundVolume),
            (Key.E, EnableRewardSound),
            (Key.D, DisableRewardSound),
            (Key.R, SetupRewardSounds),
            (Key.Space, () => SimulateAny(RewardType.Diamond + Rng.Range(0, 5))),
        ];
    }

    protected override void OnFrame()
    {
        foreach (var (key, action) in _shortcuts)
        {
            if (display is not null && Keyboard.WentDown(key))
            {
                action();
            }
        }
    }

    private static void Report(string message) => Log.Info($"[MainHUDUI_RewardSoundExample] {message}");

    private void SimulateAny(RewardType rewardType) => SimulateReward(rewardType, Rng.Range(1, 100));

    private void SetVolume(float volume)
    {
        display?.SetRewardSoundVolume(volume);
        Report($"音量: {volume}");
    }

    private void SetEnabled(bool isEnabled)
    {
        display?.SetRewardSoundEnabled(isEnabled);
        Report(isEnabled ? "已启用奖励音效" : "已禁用奖励音效");
    }

    private MainHUDUI? RequireDisplay()
    {
        if (display is null)
        {
            Log.Warning("[MainHUDUI_RewardSoundExample] MainHUDUI未找到");
        }

        return display;
    }
}
