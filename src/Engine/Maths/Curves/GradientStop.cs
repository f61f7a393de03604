namespace Hearthward.Engine;

/// <summary>The colour that a <see cref="Gradient"/> has at one time.</summary>
public record struct GradientStop
{
    public float time;
    public Color color;

    public GradientStop(float time, Color color) => (this.time, this.color) = (time, color);
}
