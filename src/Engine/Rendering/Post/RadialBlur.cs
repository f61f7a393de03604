namespace Hearthward.Engine.Rendering;

/// <summary>Streaks the picture towards a point, as in a sudden rush forward.</summary>
public sealed class RadialBlur : PostEffect
{
    /// <summary>In viewport coordinates.</summary>
    public Vec2 center = new(0.5f, 0.5f);
    public int samples = 8;

    /// <summary>The distance from the centre, in viewport units, that stays sharp.</summary>
    public float delay = 0.05f;

    /// <summary>From 0 (off) to about 1.</summary>
    public float intensity;

    public override bool hasEffect => intensity > 0f && samples > 1;

    public void SetCenterFromScreenPoint(Vec2 point) =>
        center = point / new Vec2(Math.Max(1, Display.width), Math.Max(1, Display.height));
}
