using Hearthward.Engine.Assets;

namespace Demo;

/// <summary>Holds a reward table for the components beside it.</summary>
public sealed class Rewards : Component
{
    [Authored, MainField] private RewardConfig? _rewardConfig;

    public RewardConfig? rewardConfig => _rewardConfig;
}
