namespace Hearthward.Engine.Physics;

/// <summary>A capsule along one of its object's axes.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    [Authored] private int _axis = 1;

    /// <summary>0 for x, 1 for y and 2 for z.</summary>
    public int axis
    {
        get => _axis;
        set => Change(ref _axis, value);
    }

    private protected override void Describe(ColliderProxy target) => target.volume = Along(Math.Clamp(_axis, 0, 2));
}
