namespace Demo;

/// <summary>Advice for a quest while something that the axe breaks still stands in the way.</summary>
public sealed class ObstacleTip
{
    public AbilityActorDerived? obstacle;
    public string tip = "";

    public bool isStanding => obstacle != null && obstacle.isLive && !obstacle.isDead;
}
