namespace Hearthward.Engine.Physics;

/// <summary>Lets a live component on either side hear when a mover starts or stops touching a collider.</summary>
public interface IContactListener
{
    void OnContactBegan(Collider other)
    {
    }

    void OnContactEnded(Collider other)
    {
    }
}
