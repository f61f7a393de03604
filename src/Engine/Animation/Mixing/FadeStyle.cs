namespace Hearthward.Engine.Animation;

/// <summary>How a state that may already be showing is faded in.</summary>
public enum FadeStyle
{
    /// <summary>It keeps its time, and takes the share of the duration that its missing weight calls for.</summary>
    FixedSpeed,

    /// <summary>It starts again, fading in over the pose that it had reached.</summary>
    FromStart,
}
