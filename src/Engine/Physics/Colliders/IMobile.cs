namespace Hearthward.Engine.Physics;

/// <summary>Marks a component whose object moves about: its colliders are neither ground nor path obstacles.</summary>
internal interface IMobile;
