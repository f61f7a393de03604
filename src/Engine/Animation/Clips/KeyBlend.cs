namespace Hearthward.Engine.Animation;

/// <summary>How a track gets from one key to the next.</summary>
public enum KeyBlend
{
    /// <summary>Eases through the keys without overshooting them.</summary>
    Smooth,
    Linear,
    Step,
}
