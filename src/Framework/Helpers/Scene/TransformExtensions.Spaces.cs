namespace Util;

// The Transform operations go from local space to the world, the InverseTransform ones back.
public static partial class TransformExtensions
{
    public static void TransformDirection(
        this Transform trans, float x, float y, float z, out float outX, out float outY, out float outZ) =>
        trans.ToWorldDirection(new Vec3(x, y, z)).XYZ(out outX, out outY, out outZ);

    public static void TransformPoint(
        this Transform trans, float x, float y, float z, out float outX, out float outY, out float outZ) =>
        trans.ToWorldPoint(new Vec3(x, y, z)).XYZ(out outX, out outY, out outZ);

    public static void TransformVector(
        this Transform trans, float x, float y, float z, out float outX, out float outY, out float outZ) =>
        trans.ToWorldVector(new Vec3(x, y, z)).XYZ(out outX, out outY, out outZ);

    public static void InverseTransformDirection(
        this Transform trans, float x, float y, float z, out float outX, out float outY, out float outZ) =>
        trans.ToLocalDirection(new Vec3(x, y, z)).XYZ(out outX, out outY, out outZ);

    public static void InverseTransformPoint(
        this Transform trans, float x, float y, float z, out float outX, out float outY, out float outZ) =>
        trans.ToLocalPoint(new Vec3(x, y, z)).XYZ(out outX, out outY, out outZ);

    public static void InverseTransformVector(
        this Transform trans, float x, float y, float z, out float outX, out float outY, out float outZ) =>
        trans.ToLocalVector(new Vec3(x, y, z)).XYZ(out outX, out outY, out outZ);

    public static Quat TransformQuaternion(this Transform trans, Quat rot) => trans.rotation * rot;

    public static Quat InverseTransformQuaternion(this Transform trans, Quat rot) => trans.rotation.inverse * rot;

    public static Vec3 TransformEulerAngles(this Transform trans, Vec3 angles) =>
        trans.TransformQuaternion(Quat.FromEuler(angles)).euler;

    public static Vec3 InverseTransformEulerAngles(this Transform trans, Vec3 angles) =>
        trans.InverseTransformQuaternion(Quat.FromEuler(angles)).euler;

    /// <summary>Maps points from this transform's local space into another's.</summary>
    public static Mat4 GetTransformMatrix(this Transform trans, Transform to) => to.worldToLocal * trans.localToWorld;
}
