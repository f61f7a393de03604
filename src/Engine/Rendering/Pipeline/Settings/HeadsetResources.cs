namespace Hearthward.Engine.Rendering;

/// <summary>The shaders that a pipeline needs for head-mounted displays.</summary>
public sealed record HeadsetResources(IReadOnlyList<Shader> shaders);
