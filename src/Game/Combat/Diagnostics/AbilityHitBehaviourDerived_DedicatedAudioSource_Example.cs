/*
 * Plays reward sounds on a hit behaviour in three ways: by key, at a steady interval, or as a pop
 * followed by a fly sound. OnFrame handles the interval and the digit keys itself and leaves the
 * other keys to the base class, which passes them to OnKey.
 */
using System.Collections;
using Hearthward.Engine.Input;

namespace Demo;

/// <summary>Plays reward pops by key or without pause, to hear that they do not cut each other off.</summary>
public sealed class AbilityHitBehaviourDerived_DedicatedAudioSource_Example : RewardSoundTester
{
    private const float PopToFlySeconds = 0.5f;

    public bool enableContinuousTest;

    /// <summary>Seconds.</summary>
    public float testInterval = 1f;

    public void ShowSoundSettings() => target?.ShowRewardSoundSettings();

    public void ShowComponentInfo()
    {
        Log.Info($"{logTag} 组件信息:");
        Log.Info($"  - 目标: {target?.name ?? "null"}");
        Log.Info($"  - 奖励音效: {target?.GetRewardSoundsEnabled()}");
        Log.Info($"  - 连续测试: {enableContinuousTest}");
        Log.Info($"  - 测试间隔: {testInterval}秒");
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        if (target != null)
        {
            Log.Info($"{logTag} 组件设置完成");
        }
        else
        {
            Log.Warning($"{logTag} 未找到AbilityHitBehaviourDerived组件");
        }
    }

    protected override void OnFrame()
    {
        // True in the frame that passes a multiple of the interval. With an interval of 1 and
        // frames of 0.02 s, time 5.01 leaves 0.01 and pops, while 5.03 leaves 0.03 and does not.
        // An interval of 0 gives NaN, so nothing pops.
        if (enableContinuousTest && Clock.deltaTime > Clock.time % testInterval)
        {
            TestPop(randomType);
        }

        // The digits are handled here and not in OnKey, so 1 and 2 pressed in the same frame pop
        // only Diamond.
        TestPopOfFirstKey(Key.Digit1);
        base.OnFrame();
    }

    protected override void OnKey(Key key)
    {
        switch (key)
        {
            case Key.F:
                target?.TestRewardFlySound();
                break;
            case Key.R:
                TestPop(randomType);
                break;
            case Key.T:
                // A routine, so frames go on during the wait, and pressing T again starts a second
                // sequence beside the first.
                StartRoutine(PlayCompleteSequence());
                break;
            case Key.C:
                enableContinuousTest = !enableContinuousTest;
                Log.Info($"{logTag} 连续测试模式: {(enableContinuousTest ? "开启" : "关闭")}");
                break;
        }
    }

    private IEnumerator PlayCompleteSequence()
    {
        Log.Info($"{logTag} 开始完整音效序列");
        TestPop(randomType);
        yield return Wait.Seconds(PopToFlySeconds);
        target?.TestRewardFlySound();
        Log.Info($"{logTag} 完整音效序列结束");
    }
}
