namespace Hearthward.Engine;

/// <summary>Knows how to put every static field of the program back to its starting value.</summary>
public static class StaticState
{
    private static readonly List<Action> _resets = [];

    /// <summary>Called from the static constructor of a class with mutable static state.</summary>
    /// <param name="reset">Only clears the class's own fields: resets run in no particular order.</param>
    public static void Register(Action reset)
    {
        lock (_resets)
        {
            _resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (_resets)
        {
            resets = [.. _resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
