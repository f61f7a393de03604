using Hearthward.Engine.Animation;

namespace Util;

/// <summary>A transition to a clip that has a state of its own while clips may play on several layers.</summary>
public class PlayableClipTransition : ClipTransition
{
    public override object key => PlayableAnimComponent.useClipCrossLayer ? this : base.key;
}
