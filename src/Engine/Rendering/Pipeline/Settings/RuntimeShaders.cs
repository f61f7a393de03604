namespace Hearthward.Engine.Rendering;

/// <summary>The shaders that a pipeline draws with.</summary>
public sealed record RuntimeShaders(IReadOnlyList<Shader> shaders);
