/*
 * Picks, drops or adds components and returns new values, leaving the caller's vector as it was.
 */
using System.Numerics;

namespace Util;

/// <summary>What <see cref="Vector3Extensions"/> does, for the base library's vectors.</summary>
public static class float3Extensions
{
    public static Vector2 ToFloat2(this Vector3 v, bool topView2D = true) => new(v.X, topView2D ? v.Z : v.Y);

    /// <summary>
    /// With w = 1 a 4x4 matrix also translates the vector; with w = 0 it only turns or scales it.
    /// </summary>
    public static Vector4 ToFloat4(this Vector3 v, bool point = false) => new(v, point ? 1f : 0f);

    public static Vector3 ZeroY(this Vector3 v) => v with { Y = 0f };

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static void XZ(this Vector3 v, out float x, out float z) => (x, z) = (v.X, v.Z);

    public static void XYZ(this Vector3 v, out float x, out float y, out float z) => (x, y, z) = (v.X, v.Y, v.Z);
}
