/*
 * Fills a hit behaviour's reward sounds from one configuration asset and plays them by key.
 * OnBegin first lets the base class find the target and then copies the set, so the sounds are in
 * place before any key is handled. Keys arrive one by one in OnKey from the base class's frame
 * loop.
 */
using Hearthward.Engine.Input;

namespace Demo;

/// <summary>Copies a sound set into a hit behaviour's own, which every behaviour that shares it then hears.</summary>
public sealed class AbilityHitBehaviourAudioConfig_Example : RewardSoundTester
{
    public AbilityHitBehaviourAudioConfig? audioConfig;

    public void SetupAudioConfig()
    {
        if (audioConfig == null || target == null)
        {
            Log.Warning($"{logTag} 音频配置或组件未设置");
            return;
        }

        // A sound that the set lacks leaves the target's present one in place.
        if (audioConfig.rewardPopConfig != null)
        {
            target.SetRewardPopConfig(audioConfig.rewardPopConfig);
        }

        if (audioConfig.rewardFlyConfig != null)
        {
            target.SetRewardFlyConfig(audioConfig.rewardFlyConfig);
        }

        SetupCategorizedConfigs();
        target.SetRewardSoundsEnabled(true);
    }

    public void SetupCategorizedConfigs()
    {
        if (audioConfig is { } set)
        {
            // The order must match rewardTypes, because CopyPopSounds pairs the two by position.
            CopyPopSounds(
                set.diamondPopConfig, set.boardPopConfig, set.gearPopConfig, set.oilPopConfig, set.expPopConfig);
        }
    }

    public void TestAllSounds()
    {
        target?.TestRewardPopSound();
        target?.TestRewardFlySound();
        foreach (var type in rewardTypes)
        {
            TestPop(type);
        }

        target?.TestCompleteRewardSoundSequence();
    }

    public void ShowSoundInfo() => target?.ShowRewardSoundSettings();

    public void EnableSounds() => SwitchSounds(true);

    public void DisableSounds() => SwitchSounds(false);

    protected override void OnBegin()
    {
        base.OnBegin();
        SetupAudioConfig();
    }

    protected override void OnKey(Key key)
    {
        switch (key)
        {
            // Digit1 to Digit5 follow rewardTypes, so Digit3 is index 2, Gear; other keys give
            // null and fall to the cases below.
            case var _ when TypeOf(key, Key.Digit1) is { } type:
                TestPop(type);
                break;
            case Key.T:
                target?.TestCompleteRewardSoundSequence();
                break;
            case Key.I:
                ShowSoundInfo();
                break;
            case Key.E:
                // Without a target the comparison is null == false, which is false, and
                // SwitchSounds then does nothing.
                SwitchSounds(target?.GetRewardSoundsEnabled() == false);
                break;
        }
    }
}
