using System.Numerics;

namespace Util;

/// <summary>What <see cref="Vector4Extensions"/> does, for the base library's vectors.</summary>
public static class float4Extensions
{
    public static Vector2 ToFloat2(this Vector4 v, bool topView2D) => v.ToFloat3().ToFloat2(topView2D);

    public static Vector3 ToFloat3(this Vector4 v) => v.AsVector3();
}
