namespace Util;

public static partial class TransformExtensions
{
    public static float Pitch(this Transform trans) => trans.euler.x;

    public static float Yaw(this Transform trans) => trans.euler.y;

    public static float Roll(this Transform trans) => trans.euler.z;

    public static float LocalPitch(this Transform trans) => trans.localEuler.x;

    public static float LocalYaw(this Transform trans) => trans.localEuler.y;

    public static float LocalRoll(this Transform trans) => trans.localEuler.z;

    public static Quat PitchRot(this Transform trans) => Quat.FromEuler(trans.Pitch(), 0f, 0f);

    public static Quat YawRot(this Transform trans) => Quat.FromEuler(0f, trans.Yaw(), 0f);

    public static Quat RollRot(this Transform trans) => Quat.FromEuler(0f, 0f, trans.Roll());

    public static void GetRot(this Transform trans, out float x, out float y, out float z, out float w) =>
        trans.rotation.Value(out x, out y, out z, out w);

    public static void SetRot(this Transform trans, float x, float y, float z, float w) =>
        trans.rotation = new Quat(x, y, z, w);

    public static void GetLocalRot(this Transform trans, out float x, out float y, out float z, out float w) =>
        trans.localRotation.Value(out x, out y, out z, out w);

    public static void SetLocalRot(this Transform trans, float x, float y, float z, float w) =>
        trans.localRotation = new Quat(x, y, z, w);

    public static void GetEulerAngles(this Transform trans, out float x, out float y, out float z) =>
        trans.euler.XYZ(out x, out y, out z);

    public static void SetEulerAngles(this Transform trans, float x, float y, float z) =>
        trans.euler = new Vec3(x, y, z);

    public static void GetLocalEulerAngles(this Transform trans, out float x, out float y, out float z) =>
        trans.localEuler.XYZ(out x, out y, out z);

    public static void SetLocalEulerAngles(this Transform trans, float x, float y, float z) =>
        trans.localEuler = new Vec3(x, y, z);

    public static void GetDir(this Transform trans, out float x, out float y, out float z) =>
        trans.forward.XYZ(out x, out y, out z);

    public static void SetDir(this Transform trans, float x, float y, float z) =>
        trans.SetDirUp(new Vec3(x, y, z), Vec3.up);

    public static void GetDirUp(this Transform trans, out Vec3 dir, out Vec3 up) =>
        (dir, up) = (trans.forward, trans.up);

    /// <summary>A zero direction leaves the rotation as it is.</summary>
    public static void SetDirUp(this Transform trans, Vec3 dir, Vec3 up)
    {
        if (dir != Vec3.zero)
        {
            trans.rotation = Quat.Looking(dir, up);
        }
    }

    public static void LookAt(this Transform trans, Vec3 point, Vec3 up) => trans.SetDirUp(point - trans.position, up);

    public static void Rotate(
        this Transform trans, Vec3 pivotPos, Vec3 axis, float degree, Space relativeTo = Space.Self) =>
        MathUtil.Rotate(trans, pivotPos, axis, degree, relativeTo);

    public static void SetPosAndRot(this Transform trans, Vec3 pos, Quat rot) => trans.SetPlacement(pos, rot);

    public static void SetPosAndEulerAngles(this Transform trans, Vec3 pos, Vec3 eulerAngles) =>
        trans.SetPlacement(pos, MathUtil.EulerAnglesToQuaternion(eulerAngles));

    public static void SetPosAndDir(this Transform trans, Vec3 pos, Vec3 dir, Vec3 up = default) =>
        trans.SetPlacement(pos, MathUtil.DirToQuaternion(dir, up));
}
