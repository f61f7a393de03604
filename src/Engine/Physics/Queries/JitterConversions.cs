using Jitter2.LinearMath;

namespace Hearthward.Engine.Physics;

/// <summary>Converts between our values and those of the collision library.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vec3 v) => new(v.x, v.y, v.z);

    public static JBoundingBox ToJitter(this Box box) => new(box.min.ToJitter(), box.max.ToJitter());

    public static Vec3 ToVec3(this JVector v) => new(v.X, v.Y, v.Z);
}
