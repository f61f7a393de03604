namespace Hearthward.Engine.Dialogue;

/// <summary>What sets off a <see cref="StoryTrigger"/>.</summary>
public enum StoryTriggerMoment
{
    /// <summary>The trigger becomes enabled, usually because its object is shown.</summary>
    Enabled,

    /// <summary>A collider with the right tag enters the trigger volume on the same object.</summary>
    Entered,

    /// <summary>Only a call of <see cref="StoryTrigger.Fire()"/>.</summary>
    Called,
}
