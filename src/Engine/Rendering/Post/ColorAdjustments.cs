namespace Hearthward.Engine.Rendering;

/// <summary>Grades the picture; every factor leaves it as it is at 1.</summary>
public sealed class ColorAdjustments : PostEffect
{
    public Color filter = Color.white;
    public float contrast = 1f;
    public float saturation = 1f;

    public override bool hasEffect => filter != Color.white || contrast != 1f || saturation != 1f;
}
