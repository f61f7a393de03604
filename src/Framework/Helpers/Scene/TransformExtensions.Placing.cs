namespace Util;

// Apart from PlaceAndLookAt, these keep the rotation and move the view until it looks at the point.
public static partial class TransformExtensions
{
    public static void PlaceAndLookAt(this Transform trans, Vec3 placePos, Vec3 lookAtPos, Vec3? up = null)
    {
        trans.position = placePos;
        trans.LookAt(lookAtPos, up ?? Vec3.up);
    }

    public static void PlaceTowardsEnsureDistance(this Transform trans, Vec3 pos, float dist) =>
        trans.position = pos - (trans.forward * dist);

    /// <summary>Keeps the current viewing distance to the plane y = 0; false when the view misses it.</summary>
    public static bool PlaceTowardsEnsureDistance(this Transform trans, Vec3 pos)
    {
        var seesGround = trans.PickupHPlane(out _, out _, out var dist);
        if (seesGround)
        {
            trans.PlaceTowardsEnsureDistance(pos, dist);
        }

        return seesGround;
    }

    public static void PlaceTowardsEnsureHeight(this Transform trans, Vec3 pos, Vec3 normal, float heightToPos) =>
        trans.PlaceTowardsEnsureDistance(pos, heightToPos / -Vec3.Dot(trans.forward, normal));

    public static void PlaceTowardsEnsureHeight(this Transform trans, Vec3 pos, float heightToPos) =>
        trans.PlaceTowardsEnsureHeight(pos, Vec3.up, heightToPos);

    /// <summary>Keeps the current height above the point.</summary>
    public static void PlaceTowardsEnsureHeight(this Transform trans, Vec3 pos) =>
        trans.PlaceTowardsEnsureHeight(pos, trans.position.y - pos.y);

    /// <summary>Slides along the line of sight to the given height.</summary>
    public static void PlaceKeepTowardsEnsureY(this Transform trans, float y) =>
        trans.PlaceTowardsEnsureHeight(trans.position, y - trans.position.y);
}
