namespace Demo;

/// <summary>What makes a hero join the player.</summary>
public enum HeroUnlockType
{
    None,

    /// <summary>A quest succeeds.</summary>
    Task,

    /// <summary>A cut-scene reports an event.</summary>
    Timeline,

    /// <summary>The hero is there from the start.</summary>
    Init,

    /// <summary>A conversation ends.</summary>
    Dialogue,
}
