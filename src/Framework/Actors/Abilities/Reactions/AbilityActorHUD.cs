namespace AbilitySystem;

/// <summary>Marks the object that shows an actor's state.</summary>
public sealed class AbilityActorHUD : Component;
