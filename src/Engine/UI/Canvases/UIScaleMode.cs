namespace Hearthward.Engine.UI;

/// <summary>What decides the size of a canvas unit.</summary>
public enum UIScaleMode
{
    Fixed,
    FollowScreen,
    FollowDensity,
}
