namespace Hearthward.Engine.Rendering;

/// <summary>The shaders of a pipeline's debugging views.</summary>
public sealed record DebugShaders(IReadOnlyList<Shader> shaders);
