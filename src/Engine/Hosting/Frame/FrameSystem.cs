namespace Hearthward.Engine;

/// <summary>A node of the frame's tree of work: its own step, and then its children in order.</summary>
/// <param name="id">The type by which the node is found.</param>
public sealed class FrameSystem(Type id, Action? step = null)
{
    public Type id { get; } = id;

    /// <summary>Changed by assigning a new array, which leaves a run in progress undisturbed.</summary>
    public FrameSystem[] children { get; set; } = [];

    /// <summary>When set, the node runs for as long as this holds, and not once.</summary>
    public Func<bool>? repeatWhile { get; init; }

    /// <summary>Searches depth first, this node included.</summary>
    public FrameSystem? Find(Type wanted) =>
        id == wanted ? this : children.Select(child => child.Find(wanted)).FirstOrDefault(found => found is not null);

    internal void Run()
    {
        if (repeatWhile is null)
        {
            RunOnce();
            return;
        }

        while (repeatWhile())
        {
            RunOnce();
        }
    }

    private void RunOnce()
    {
        try
        {
            step?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        foreach (var child in children)
        {
            child.Run();
        }
    }
}
