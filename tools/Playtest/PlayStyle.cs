namespace Hearthward.Playtest;

/// <summary>The kinds of player that must all reach the end.</summary>
public enum PlayStyle
{
    /// <summary>Does what the game asks for, and trains only once beaten.</summary>
    Plain,

    /// <summary>Spends all that there is, as soon as it can, on what the quest does not ask for.</summary>
    Spendthrift,

    /// <summary>Closes the game at every story step and in every battle, and starts it again.</summary>
    Quitting,

    /// <summary>Loses the process at those same moments, with no chance to save.</summary>
    Killed,

    /// <summary>Plays as Plain does, with the keyboard alone: no tap, click or drag from start to end.</summary>
    Keys,
}
