namespace Hearthward.Engine.Rendering;

/// <summary>How baked light is sampled.</summary>
public sealed record BakedLightSettings(bool bicubic = false);
