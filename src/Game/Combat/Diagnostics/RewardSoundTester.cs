using Hearthward.Engine.Input;
using Util;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

/// <summary>What the components that try a hit behaviour's reward sounds have in common.</summary>
public abstract class RewardSoundTester : Component
{
    /// <summary>Without one, the first of the scene is taken.</summary>
    public AbilityHitBehaviourDerived? abilityHitBehaviour;

    protected static IReadOnlyList<RewardType> rewardTypes { get; } =
        [RewardType.Diamond, RewardType.Board, RewardType.Gear, RewardType.Oil, RewardType.Exp];

    protected static RewardType randomType => rewardTypes[Rng.Range(0, rewardTypes.Count)];

    protected AbilityHitBehaviourDerived? target => abilityHitBehaviour != null ? abilityHitBehaviour : null;

    protected string logTag => $"[{GetType().Name}]";

    public void TestDiamondPopSound() => TestPop(RewardType.Diamond);

    public void TestBoardPopSound() => TestPop(RewardType.Board);

    public void TestGearPopSound() => TestPop(RewardType.Gear);

    public void TestOilPopSound() => TestPop(RewardType.Oil);

    public void TestExpPopSound() => TestPop(RewardType.Exp);

    /// <summary>The reward that a key stands for, in the row of five from <paramref name="first"/>.</summary>
    protected static RewardType? TypeOf(Key key, Key first) =>
        key >= first && key - first < rewardTypes.Count ? rewardTypes[key - first] : null;

    protected override void OnBegin() =>
        abilityHitBehaviour = target ?? RtUtil.FindObjectOfType<AbilityHitBehaviourDerived>();

    protected override void OnFrame()
    {
        foreach (var key in Hotkeys.Pressed())
        {
            OnKey(key);
        }
    }

    protected abstract void OnKey(Key key);

    protected virtual void TestPop(RewardType type) => target?.TestRewardPopSoundByType(type);

    /// <summary>Of several keys of the row that go down together, only the first acts.</summary>
    protected void TestPopOfFirstKey(Key first)
    {
        for (var i = 0; i < rewardTypes.Count; i++)
        {
            if (Keyboard.WentDown(first + i))
            {
                TestPop(rewardTypes[i]);
                return;
            }
        }
    }

    protected void SwitchSounds(bool on)
    {
        if (target != null)
        {
            target.SetRewardSoundsEnabled(on);
            Log.Info($"{logTag} 奖励音效已{(on ? "启用" : "禁用")}");
        }
    }

    /// <param name="sounds">One for each reward type, in their order; those that are not set are skipped.</param>
    protected void CopyPopSounds(params AudioConfig?[] sounds)
    {
        foreach (var (type, sound) in rewardTypes.Zip(sounds))
        {
            if (sound != null)
            {
                target?.SetRewardPopConfigByType(type, sound);
            }
        }
    }
}
