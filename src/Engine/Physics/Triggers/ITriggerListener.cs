namespace Hearthward.Engine.Physics;

/// <summary>Lets a live component hear of overlaps between a trigger and another collider, on either side.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Called in every fixed step after the one of the entry.</summary>
    void OnTriggerStayed(Collider other)
    {
    }

    void OnTriggerExited(Collider other)
    {
    }
}
