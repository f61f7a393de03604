namespace Hearthward.Engine.Rendering;

/// <summary>A joint or socket: its parent's index (-1 for none) and its rest position in the model.</summary>
public readonly record struct ModelBone(string name, int parent, Vec3 position);
