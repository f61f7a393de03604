using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Holds on the tick after the runner was sent the named event.</summary>
public sealed class Received : GraphCondition
{
    [MainField]
    public string eventName = "";

    public override bool Check() => runner.HasReceived(eventName);
}
