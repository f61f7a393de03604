namespace Hearthward.Engine.Tweening;

/// <summary>How a repeating tween goes from one cycle to the next.</summary>
public enum LoopMode
{
    /// <summary>Every cycle starts over from the beginning.</summary>
    Restart,

    /// <summary>Every second cycle runs backwards.</summary>
    BackAndForth,
}
