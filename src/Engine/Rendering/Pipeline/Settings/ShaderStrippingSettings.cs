namespace Hearthward.Engine.Rendering;

/// <summary>Whether debugging shaders are left out of a build.</summary>
public sealed record ShaderStrippingSettings(bool stripDebugShaders = true);
