namespace Hearthward.Engine.Physics;

/// <summary>Raises scene events when something with a tag enters or leaves the trigger collider beside it.</summary>
public sealed class TriggerVolume : Component, ITriggerListener
{
    /// <summary>Blank accepts anything.</summary>
    public string visitorTag = "Player";
    public SceneEvent entered = new();
    public SceneEvent exited = new();

    void ITriggerListener.OnTriggerEntered(Collider other) => RaiseFor(other, entered);

    void ITriggerListener.OnTriggerExited(Collider other) => RaiseFor(other, exited);

    private void RaiseFor(Collider visitor, SceneEvent sceneEvent)
    {
        if (visitorTag == "" || visitor.sceneObject.tag == visitorTag)
        {
            sceneEvent.Raise();
        }
    }
}
