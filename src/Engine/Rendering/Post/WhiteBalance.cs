namespace Hearthward.Engine.Rendering;

/// <summary>Shifts the whole picture between cold and warm.</summary>
public sealed class WhiteBalance : PostEffect
{
    /// <summary>From -1 (blue) to 1 (amber).</summary>
    public float warmth;

    public override bool hasEffect => warmth != 0f;

    public Color filter => new(1f + 0.2f * warmth, 1f, 1f - 0.2f * warmth);
}
