using Util;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

/// <summary>The sounds of an actor being hit, dying and dropping loot; each may be left out.</summary>
public sealed class AbilityHitBehaviourAudioConfig : ConfigAsset
{
    public AudioConfig? hitConfig;
    public AudioConfig? deathConfig;
    public AudioConfig? dropConfig;

    /// <summary>For the rewards that have no pop sound of their own.</summary>
    public AudioConfig? rewardPopConfig;
    public AudioConfig? rewardFlyConfig;
    public AudioConfig? diamondPopConfig;
    public AudioConfig? boardPopConfig;
    public AudioConfig? gearPopConfig;
    public AudioConfig? oilPopConfig;
    public AudioConfig? expPopConfig;

    /// <summary>The field that holds a reward's own pop sound.</summary>
    public ref AudioConfig? PopConfigOf(RewardType type)
    {
        switch (type)
        {
            case RewardType.Diamond:
                return ref diamondPopConfig;
            case RewardType.Board:
                return ref boardPopConfig;
            case RewardType.Gear:
                return ref gearPopConfig;
            case RewardType.Oil:
                return ref oilPopConfig;
            case RewardType.Exp:
                return ref expPopConfig;
            default:
                return ref rewardPopConfig;
        }
    }
}
