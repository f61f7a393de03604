namespace Util;

/// <summary>An affine matrix without its constant last row, stored by columns.</summary>
public struct PackedMatrix4x4(Mat4 m)
{
    public float m00 = m.m00, m10 = m.m10, m20 = m.m20;
    public float m01 = m.m01, m11 = m.m11, m21 = m.m21;
    public float m02 = m.m02, m12 = m.m12, m22 = m.m22;
    public float m03 = m.m03, m13 = m.m13, m23 = m.m23;

    public static explicit operator PackedMatrix4x4(Mat4 m) => new(m);

    public static implicit operator Mat4(PackedMatrix4x4 p) => new(
        new Vec4(p.m00, p.m10, p.m20, 0f),
        new Vec4(p.m01, p.m11, p.m21, 0f),
        new Vec4(p.m02, p.m12, p.m22, 0f),
        new Vec4(p.m03, p.m13, p.m23, 1f));
}
