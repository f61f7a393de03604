namespace Hearthward.Engine.Physics;

/// <summary>Lets a live component hear when a mover starts or stops touching a solid collider, on either side.</summary>
public interface IContactListener
{
    void OnContactBegan(Collider other)
    {
    }

    void OnContactEnded(Collider other)
    {
    }
}
