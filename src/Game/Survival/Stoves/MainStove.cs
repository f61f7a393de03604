namespace Demo;

/// <summary>The stove that the story upgrades: the one that the display, the windows and the goals follow.</summary>
public static class MainStove
{
    public const int Id = 1;

    /// <summary>Its record, or null while there is no stove manager.</summary>
    public static StoveData? data => StoveManager.Instance?.GetStoveById(Id);
}
