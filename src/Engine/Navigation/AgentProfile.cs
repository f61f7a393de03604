namespace Hearthward.Engine.Navigation;

/// <summary>The size and abilities of a kind of walker, which decide where its paths may lead.</summary>
/// <param name="slopeLimit">In degrees.</param>
public readonly record struct AgentProfile(
    int id, string name, float radius, float height, float stepHeight, float slopeLimit)
{
    public static AgentProfile person { get; } = new(0, "Person", 0.38f, 1.7f, 0.3f, 42f);
    public static AgentProfile large { get; } = new(1, "Large", 0.7f, 2.2f, 0.3f, 42f);

    /// <summary>Every profile, at the index of its id.</summary>
    public static IReadOnlyList<AgentProfile> all { get; } = [person, large];
}
