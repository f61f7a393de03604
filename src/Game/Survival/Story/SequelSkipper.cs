using Util;

namespace Demo;

/// <summary>Lets one cut-scene's Skip button pass over those that follow it too.</summary>
public sealed class SequelSkipper : Component
{
    [Authored] private string[] _aliases = [];

    /// <summary>They still begin and end, so that whatever waits for them goes on.</summary>
    public void Skip()
    {
        foreach (var alias in _aliases)
        {
            TimelineAgent.Find(agent => agent.alias == alias)?.duration = 0f;
        }
    }
}
