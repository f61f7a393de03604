namespace Hearthward.Engine.Animation;

/// <summary>A clip of a blend and the parameter at which it plays alone.</summary>
public sealed class BlendPoint
{
    public AnimClip? clip;
    public Vec2 at;
    public float speed = 1f;
}
