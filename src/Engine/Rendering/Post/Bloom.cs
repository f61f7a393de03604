namespace Hearthward.Engine.Rendering;

/// <summary>Lets bright parts of the picture glow into their surroundings.</summary>
public sealed class Bloom : PostEffect
{
    public const int MostIterations = 8;

    private const int DefaultIterations = 4;

    /// <summary>The brightness above which a pixel glows.</summary>
    public float threshold = 0.9f;
    public float intensity = 0.5f;

    /// <summary>Overrides how often the glow is halved and spread.</summary>
    public int? maxIterationsOverride;

    public int maxIterations => maxIterationsOverride ?? DefaultIterations;

    public int iterations => Math.Min(maxIterations, MostIterations);

    public override bool hasEffect => intensity > 0f && maxIterations > 0;
}
