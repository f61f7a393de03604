namespace Hearthward.Engine.Animation;

/// <summary>A way from one state to another, taken when all of its conditions hold.</summary>
public sealed class ChartRule
{
    /// <summary>Empty for any other state.</summary>
    public string from = "";
    public string to = "";
    public float fade = 0.2f;

    /// <summary>Waits until the state has played once.</summary>
    public bool atEnd;

    /// <summary>A trigger that must be set, and is used up.</summary>
    public string trigger = "";

    /// <summary>
    /// A parameter that must lie between <see cref="above"/> and <see cref="below"/>; flags are 0 or 1.
    /// </summary>
    public string parameter = "";
    public float above = float.NegativeInfinity;
    public float below = float.PositiveInfinity;
}
