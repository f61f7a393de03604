namespace Hearthward.Engine.Physics;

/// <summary>Collects the movement that an animation asks for until a <see cref="Walker"/> carries it out.</summary>
public sealed class RootMotion : Component
{
    private Vec3 _pending;

    public void Add(Vec3 worldDisplacement) => _pending += worldDisplacement;

    internal Vec3 Take()
    {
        (var displacement, _pending) = (_pending, Vec3.zero);
        return displacement;
    }
}
