namespace Hearthward.Engine.Physics;

/// <summary>One overlap test of a <see cref="QueryBatch"/>.</summary>
public readonly record struct OverlapCommand(
    Volume volume, int layers = PhysicsWorld.AllLayers, TriggerMode triggers = TriggerMode.Default);
