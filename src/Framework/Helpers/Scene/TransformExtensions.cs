namespace Util;

/// <summary>Reads, writes and converts placements; positions are in world space unless called local.</summary>
public static partial class TransformExtensions
{
    public static void GetPos(this Transform trans, out float x, out float y, out float z) =>
        trans.position.XYZ(out x, out y, out z);

    public static void SetPos(this Transform trans, float x, float y, float z) => trans.position = new Vec3(x, y, z);

    public static void GetLocalPos(this Transform trans, out float x, out float y, out float z) =>
        trans.localPosition.XYZ(out x, out y, out z);

    /// <summary>The offset from another transform, along the world's axes.</summary>
    public static void GetLocalPos(this Transform trans, Transform to, out float x, out float y, out float z) =>
        (trans.position - to.position).XYZ(out x, out y, out z);

    public static void SetLocalPos(this Transform trans, float x, float y, float z) =>
        trans.localPosition = new Vec3(x, y, z);

    public static void SetLocalPosY(this Transform trans, float y) =>
        trans.localPosition = trans.localPosition.WithY(y);

    public static void SetLocalPosXZ(this Transform trans, float x, float z) =>
        trans.SetLocalPos(x, trans.localPosition.y, z);

    public static void SetPosY(this Transform trans, float y) => trans.position = trans.position.WithY(y);

    public static void SetPosXZ(this Transform trans, float x, float z) => trans.SetPos(x, trans.position.y, z);

    public static Vec3 SetY(Vec3 v, float y) => v.WithY(y);

    public static void Raise(this Transform trans, float offsetY, bool inLocalSpace = false) =>
        Shift(trans, new Vec3(0f, offsetY, 0f), inLocalSpace);

    public static void Pan(this Transform trans, float offsetX, float offsetZ, bool inLocalSpace = false) =>
        Shift(trans, new Vec3(offsetX, 0f, offsetZ), inLocalSpace);

    public static float SqrDist(this Transform trans, Transform to) => (trans.position - to.position).lengthSquared;

    public static Vec3 GetScale(this Transform trans) => trans.worldScale;

    public static void GetScale(this Transform trans, out float x, out float y, out float z) =>
        trans.worldScale.XYZ(out x, out y, out z);

    /// <summary>Sets the local scale, as the world scale cannot be set.</summary>
    public static void SetScale(this Transform trans, float uniform) => trans.SetLocalScale(uniform);

    /// <summary>Sets the local scale, as the world scale cannot be set.</summary>
    public static void SetScale(this Transform trans, float x, float y, float z) => trans.SetLocalScale(x, y, z);

    public static void GetLocalScale(this Transform trans, out float x, out float y, out float z) =>
        trans.localScale.XYZ(out x, out y, out z);

    public static void SetLocalScale(this Transform trans, float uniform) => trans.localScale = Vec3.one * uniform;

    public static void SetLocalScale(this Transform trans, float x, float y, float z) =>
        trans.localScale = new Vec3(x, y, z);

    public static bool IsScaleUniform(this Transform trans) => IsUniform(trans.worldScale);

    public static bool IsScaleUniform2D(this Transform trans, bool topView2D = true) =>
        IsUniform(trans.worldScale.ToVector2(topView2D));

    public static bool IsLocalScaleUniform(this Transform trans) => IsUniform(trans.localScale);

    public static bool IsLocalScaleUniform2D(this Transform trans, bool topView2D = true) =>
        IsUniform(trans.localScale.ToVector2(topView2D));

    public static void GetParams(this Transform trans, out Vec3 pos, out Vec3 eulerAngles, out Vec3 scale) =>
        (pos, eulerAngles, scale) = (trans.position, trans.euler, trans.worldScale);

    public static void GetParams(this Transform trans, out Vec3 pos, out Quat rot, out Vec3 scale) =>
        (pos, rot, scale) = (trans.position, trans.rotation, trans.worldScale);

    public static void SetParams(this Transform trans, Vec3 pos, Vec3 eulerAngles, Vec3 scale) =>
        trans.SetParams(pos, Quat.FromEuler(eulerAngles), scale);

    /// <summary>Sets the world position and rotation, and the local scale.</summary>
    public static void SetParams(this Transform trans, Vec3 pos, Quat rot, Vec3 scale)
    {
        trans.SetPlacement(pos, rot);
        trans.localScale = scale;
    }

    public static void GetLocalParams(this Transform trans, out Vec3 pos, out Vec3 eulerAngles) =>
        (pos, eulerAngles) = (trans.localPosition, trans.localEuler);

    public static void GetLocalParams(this Transform trans, out Vec3 pos, out Quat rot) =>
        (pos, rot) = (trans.localPosition, trans.localRotation);

    public static void GetLocalParams(this Transform trans, out Vec3 pos, out Vec3 eulerAngles, out Vec3 scale) =>
        (pos, eulerAngles, scale) = (trans.localPosition, trans.localEuler, trans.localScale);

    public static void GetLocalParams(this Transform trans, out Vec3 pos, out Quat rot, out Vec3 scale) =>
        (pos, rot, scale) = (trans.localPosition, trans.localRotation, trans.localScale);

    public static void SetLocalParams(this Transform trans, Vec3 pos, Vec3 eulerAngles) =>
        (trans.localPosition, trans.localEuler) = (pos, eulerAngles);

    public static void SetLocalParams(this Transform trans, Vec3 pos, Quat rot) =>
        (trans.localPosition, trans.localRotation) = (pos, rot);

    public static void SetLocalParams(this Transform trans, Vec3 pos, Vec3 eulerAngles, Vec3 scale) =>
        (trans.localPosition, trans.localEuler, trans.localScale) = (pos, eulerAngles, scale);

    public static void SetLocalParams(this Transform trans, Vec3 pos, Quat rot, Vec3 scale) =>
        (trans.localPosition, trans.localRotation, trans.localScale) = (pos, rot, scale);

    public static void ResetParams(this Transform trans) => trans.SetParams(Vec3.zero, Quat.identity, Vec3.one);

    public static void ResetLocalParams(this Transform trans) =>
        trans.SetLocalParams(Vec3.zero, Quat.identity, Vec3.one);

    private static void Shift(Transform trans, Vec3 offset, bool inLocalSpace)
    {
        if (inLocalSpace)
        {
            trans.localPosition += offset;
        }
        else
        {
            trans.position += offset;
        }
    }

    private static bool IsUniform(Vec2 scale) => scale.x == scale.y;

    private static bool IsUniform(Vec3 scale) => scale.x == scale.y && scale.y == scale.z;
}
