namespace Hearthward.Engine.Rendering;

/// <summary>Shades the corners of the picture.</summary>
public sealed class Vignette : PostEffect
{
    public Color color = new(0.07f, 0.11f, 0.22f);
    public float intensity = 0.3f;

    public override bool hasEffect => intensity > 0f;
}
