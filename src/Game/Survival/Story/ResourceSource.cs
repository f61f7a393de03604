namespace Demo;

/// <summary>A place to which a player who is short of a resource is sent, for as long as its object is shown.</summary>
public sealed class ResourceSource : Component
{
    public CharAgentDerived.ResType resource;

    /// <summary>What to do there, such as "chop logs at the woodlot".</summary>
    public string advice = "";

    /// <summary>The level of the axe without which it yields nothing.</summary>
    public int axe;
}
