using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Stands its object on the terrain once, so that scene data need not know the height of the ground.</summary>
public sealed class OnGround : Component
{
    /// <summary>Metres above the ground; negative sinks in.</summary>
    [MainField] public float lift;

    /// <summary>Stands each child instead; one with a component of this kind sees to itself.</summary>
    public bool children;

    private bool _isPending;

    protected override void OnCreate() => _isPending = !Settle();

    // The terrain may come later in the scene than this object.
    protected override void OnBegin()
    {
        if (_isPending)
        {
            Settle();
        }
    }

    private bool Settle()
    {
        if (!children)
        {
            return Settle(transform);
        }

        bool foundGround = true;
        foreach (Transform child in transform.children)
        {
            foundGround &= child.Get<OnGround>() != null || Settle(child);
        }

        return foundGround;
    }

    private bool Settle(Transform target)
    {
        if (Terrain.At(target.position) == null)
        {
            return false;
        }

        target.position = Terrain.Ground(target.position) + Vec3.up * lift;
        return true;
    }
}
