namespace Hearthward.Engine.Physics;

/// <summary>An upright capsule that moves only when told to, sliding along whatever is in its way.</summary>
public sealed class CapsuleMover : CapsuleShapedCollider, IMobile
{
    public float stepHeight = 0.3f;

    /// <summary>The steepest ground that can be walked up, in degrees.</summary>
    public float slopeLimit = 45f;

    private readonly CapsuleSlider _slider;

    public CapsuleMover() => _slider = new CapsuleSlider(this);

    /// <summary>Whether the last move ended on the ground.</summary>
    public bool isGrounded => _slider.isGrounded;

    /// <summary>Moves by a displacement in world space; gravity is the caller's part.</summary>
    public void Move(Vec3 displacement) => _slider.Move(displacement, stepHeight, slopeLimit);

    private protected override void Describe(ColliderProxy target) => target.volume = Along(axis: 1);
}
