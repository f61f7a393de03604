namespace Hearthward.Engine.Rendering;

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct SubMesh(int start, int count, int baseVertex = 0);
