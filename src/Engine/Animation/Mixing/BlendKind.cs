namespace Hearthward.Engine.Animation;

/// <summary>How a blend measures the distance between its parameter and its clips.</summary>
public enum BlendKind
{
    /// <summary>On a flat grid.</summary>
    Cartesian,

    /// <summary>By angle and length, so that a diagonal between two runs is still a run.</summary>
    Directional,
}
