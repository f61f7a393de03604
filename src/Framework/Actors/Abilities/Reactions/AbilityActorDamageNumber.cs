namespace AbilitySystem;

/// <summary>Marks the object that shows an actor's damage numbers.</summary>
public sealed class AbilityActorDamageNumber : Component;
