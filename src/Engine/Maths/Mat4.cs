using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hearthward.Engine;

/// <summary>A 4x4 matrix for column vectors, stored by columns; a field is named by row, then column.</summary>
public record struct Mat4
{
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    public Mat4(Vec4 column0, Vec4 column1, Vec4 column2, Vec4 column3)
    {
        (m00, m10, m20, m30) = (column0.x, column0.y, column0.z, column0.w);
        (m01, m11, m21, m31) = (column1.x, column1.y, column1.z, column1.w);
        (m02, m12, m22, m32) = (column2.x, column2.y, column2.z, column2.w);
        (m03, m13, m23, m33) = (column3.x, column3.y, column3.z, column3.w);
    }

    public static Mat4 zero => default;
    public static Mat4 identity => (Mat4)Matrix4x4.Identity;

    /// <summary>The inverse, or the zero matrix when there is none.</summary>
    public readonly Mat4 inverse => Matrix4x4.Invert((Matrix4x4)this, out var result) ? (Mat4)result : zero;

    public readonly Mat4 transposed => (Mat4)Matrix4x4.Transpose((Matrix4x4)this);
    public readonly float determinant => ((Matrix4x4)this).GetDeterminant();
    public readonly Vec3 position => new(m03, m13, m23);
    public readonly Quat rotation => Quat.Looking((Vec3)GetColumn(2), (Vec3)GetColumn(1));

    /// <summary>The length of each axis; a mirroring shows as a negative x.</summary>
    public readonly Vec3 scale => new(
        ((Vec3)GetColumn(0)).length * Maths.Sign(determinant),
        ((Vec3)GetColumn(1)).length,
        ((Vec3)GetColumn(2)).length);

    /// <summary>An element by its place in storage.</summary>
    public float this[int index]
    {
        readonly get => MemoryMarshal.CreateReadOnlySpan(in m00, 16)[index];
        set => MemoryMarshal.CreateSpan(ref m00, 16)[index] = value;
    }

    public float this[int row, int column]
    {
        readonly get => this[column * 4 + row];
        set => this[column * 4 + row] = value;
    }

    // The base library multiplies row vectors, so the same bytes mean the same transform in the opposite order.
    public static Mat4 operator *(in Mat4 a, in Mat4 b) => (Mat4)((Matrix4x4)b * (Matrix4x4)a);

    public static Vec4 operator *(in Mat4 m, Vec4 v) => (Vec4)Vector4.Transform((Vector4)v, (Matrix4x4)m);

    public static explicit operator Matrix4x4(Mat4 m) => Unsafe.BitCast<Mat4, Matrix4x4>(m);

    public static explicit operator Mat4(Matrix4x4 m) => Unsafe.BitCast<Matrix4x4, Mat4>(m);

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Mat4 Compose(Vec3 position, Quat rotation, Vec3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion((Quaternion)rotation);
        m.X *= scale.x;
        m.Y *= scale.y;
        m.Z *= scale.z;
        m.Translation = (Vector3)position;
        return (Mat4)m;
    }

    public static Mat4 Translation(Vec3 offset) => (Mat4)Matrix4x4.CreateTranslation((Vector3)offset);

    public static Mat4 Rotation(Quat rotation) => (Mat4)Matrix4x4.CreateFromQuaternion((Quaternion)rotation);

    public static Mat4 Scaling(Vec3 scale) => (Mat4)Matrix4x4.CreateScale((Vector3)scale);

    /// <summary>Projects a view space that looks along +z to clip depths from -1 to 1.</summary>
    public static Mat4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalDegrees * 0.5f * Maths.DegToRad);
        return new Mat4
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (far + near) / (far - near),
            m23 = -2f * far * near / (far - near),
            m32 = 1f,
        };
    }

    /// <inheritdoc cref="Perspective"/>
    public static Mat4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        var scale = new Vec3(2f / (right - left), 2f / (top - bottom), 2f / (far - near));
        return Scaling(scale) * Translation(new Vec3(left + right, bottom + top, near + far) * -0.5f);
    }

    public readonly Vec4 GetColumn(int i) => new(this[0, i], this[1, i], this[2, i], this[3, i]);

    public readonly Vec4 GetRow(int i) => new(this[i, 0], this[i, 1], this[i, 2], this[i, 3]);

    /// <summary>Transforms a point by an affine matrix.</summary>
    public readonly Vec3 TransformPoint(Vec3 p) => TransformVector(p) + position;

    public readonly Vec3 TransformVector(Vec3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>Transforms a point and applies the perspective division.</summary>
    public readonly Vec3 ProjectPoint(Vec3 p) => TransformPoint(p) / (m30 * p.x + m31 * p.y + m32 * p.z + m33);

    public override readonly string ToString() => $"[{GetRow(0)}, {GetRow(1)}, {GetRow(2)}, {GetRow(3)}]";
}
