using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Rendering;

/// <summary>The six planes around what a projection shows.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    public Frustum(in Mat4 worldToClip)
    {
        Vector4 w = Row(worldToClip, 3);
        for (int axis = 0; axis < 3; axis++)
        {
            _planes[axis * 2] = w + Row(worldToClip, axis);
            _planes[axis * 2 + 1] = w - Row(worldToClip, axis);
        }
    }

    /// <summary>False only when the box is certainly outside.</summary>
    public bool Touches(in Box box) => TouchesSwept(box, Vec3.zero);

    /// <summary>False only when the box is certainly outside all along the given travel.</summary>
    public bool TouchesSwept(in Box box, Vec3 travel)
    {
        var center = new Vector4((Vector3)box.center, 1f);
        var halfSize = new Vector4((Vector3)box.halfSize, 0f);
        var sweep = new Vector4((Vector3)travel, 0f);
        foreach (Vector4 plane in _planes)
        {
            float reach = Vector4.Dot(Vector4.Abs(plane), halfSize) + MathF.Max(0f, Vector4.Dot(plane, sweep));
            if (Vector4.Dot(plane, center) + reach < 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector4 Row(in Mat4 m, int row) => new(m[row, 0], m[row, 1], m[row, 2], m[row, 3]);

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
