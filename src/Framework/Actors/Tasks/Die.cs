using Hearthward.Engine.Graphs;

namespace AbilitySystem;

/// <summary>Starts the actor's death sequence, and stays.</summary>
public sealed class Die : GraphAction<AbilityActor>
{
    protected override void OnStart() => agent.hitBehaviour?.EnterDeadState();
}
