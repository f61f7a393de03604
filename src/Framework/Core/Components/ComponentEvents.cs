/*
 * Relays five lifecycle hooks of a component to outside listeners: each override only raises its
 * own event, and the fields are filled at construction, so the first hook already finds one to
 * raise.
 */
namespace Util;

/// <summary>Raises scene events at its own lifecycle moments.</summary>
public sealed class ComponentEvents : Component
{
    public SceneEvent createEvent = new();
    public SceneEvent enabledEvent = new();
    public SceneEvent beginEvent = new();
    public SceneEvent disabledEvent = new();
    public SceneEvent destroyedEvent = new();

    protected override void OnCreate() => createEvent.Raise();

    protected override void OnEnabled() => enabledEvent.Raise();

    protected override void OnBegin() => beginEvent.Raise();

    protected override void OnDisabled() => disabledEvent.Raise();

    protected override void OnDestroyed() => destroyedEvent.Raise();
}
