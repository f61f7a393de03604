using System.Numerics;

namespace Util;

/// <summary>What <see cref="Vector2Extensions"/> does, for the base library's vectors.</summary>
public static class float2Extensions
{
    public static Vector3 ToFloat3(this Vector2 v, bool topView2D = true, float y = 0f) =>
        topView2D ? new Vector3(v.X, y, v.Y) : new Vector3(v, 0f);

    public static Vector4 ToFloat4(this Vector2 v, bool topView2D = true, float y = 0f, bool point = false) =>
        v.ToFloat3(topView2D, y).ToFloat4(point);
}
