namespace Hearthward.Engine.Graphs;

/// <summary>Starts a flow when its runner is sent an event of its name.</summary>
internal sealed class NamedEvent(string name) : EventNode
{
    public void Offer(string eventName)
    {
        if (eventName == name)
        {
            Fire();
        }
    }
}
