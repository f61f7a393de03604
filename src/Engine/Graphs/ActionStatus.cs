namespace Hearthward.Engine.Graphs;

/// <summary>Where an action stands after a tick.</summary>
public enum ActionStatus
{
    Running,
    Succeeded,
    Failed,
}
