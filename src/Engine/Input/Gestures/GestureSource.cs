using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Input;

/// <summary>Has one gesture recognised while it is enabled.</summary>
public sealed class GestureSource : Component
{
    [MainField] public Gesture gesture = new TapGesture();

    protected override void OnEnabled() => Gestures.Add(gesture);

    protected override void OnDisabled() => Gestures.Remove(gesture);
}
