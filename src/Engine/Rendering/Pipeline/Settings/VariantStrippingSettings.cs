namespace Hearthward.Engine.Rendering;

/// <summary>Whether the standard pipeline leaves out the shader variants that nothing uses.</summary>
public sealed record VariantStrippingSettings(bool stripUnusedVariants = true);
