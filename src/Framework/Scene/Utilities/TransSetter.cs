/*
 * Rewrites the transform on every update, in three steps whose order matters: position locks,
 * rotation locks, then following. The last step sets both position and rotation, so with a parent
 * assigned nothing of the locks remains.
 */
namespace Util;

/// <summary>Pins chosen world axes of a transform, or makes it follow another without being its child.</summary>
public sealed class TransSetter : ComponentControl<Transform, TransSetter>
{
    public bool lockPos_x, lockPos_y, lockPos_z;
    public float pos_x, pos_y, pos_z;
    public bool lockEulerAngles_x, lockEulerAngles_y, lockEulerAngles_z;
    public float eulerAngles_x, eulerAngles_y, eulerAngles_z;

    /// <summary>What to follow; following wins over the locks.</summary>
    public Transform? parent;

    public Vec3 localPos;
    public Vec3 localEulerAngles;

    public bool lockPos => lockPos_x || lockPos_y || lockPos_z;

    public bool lockEulerAngles => lockEulerAngles_x || lockEulerAngles_y || lockEulerAngles_z;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (lockPos)
        {
            var now = trans.position;
            // Unlocked axes get back the value just read, so other code can still move them.
            trans.position = new Vec3(lockPos_x ? pos_x : now.x, lockPos_y ? pos_y : now.y, lockPos_z ? pos_z : now.z);
        }

        if (lockEulerAngles)
        {
            var now = trans.euler;
            // With only y locked at 90, angles of (10, 20, 30) become (10, 90, 30).
            trans.euler = new Vec3(
                lockEulerAngles_x ? eulerAngles_x : now.x,
                lockEulerAngles_y ? eulerAngles_y : now.y,
                lockEulerAngles_z ? eulerAngles_z : now.z);
        }

        if (parent != null)
        {
            // The offset is in the parent's space, so it turns with the parent; the local rotation
            // is applied before the parent's.
            trans.SetPlacement(parent.ToWorldPoint(localPos), parent.rotation * Quat.FromEuler(localEulerAngles));
        }
    }
}
