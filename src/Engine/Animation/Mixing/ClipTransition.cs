/*
 * Keys its state by the clip, so code that plays the clip directly shares that state.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Animation;

/// <summary>A transition to one clip.</summary>
public class ClipTransition : AnimTransition
{
    [MainField] public AnimClip? clip;

    public override object key => clip != null ? clip : this;

    public override MixerState CreateState() => new ClipState(clip);
}
