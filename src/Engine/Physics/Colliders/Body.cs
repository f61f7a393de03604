namespace Hearthward.Engine.Physics;

/// <summary>Makes the colliders on and below its object one moving thing. No forces act on it.</summary>
public class Body : Component, IMobile
{
    public bool isKinematic = true;
    public HitDetection detection;

    protected override void OnCreate()
    {
        foreach (var collider in sceneObject.GetAllInChildren<Collider>())
        {
            collider.Invalidate();
        }
    }
}
