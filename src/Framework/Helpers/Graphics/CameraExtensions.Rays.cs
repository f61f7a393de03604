using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Rays, picks and placement for cameras.</summary>
public static partial class CameraExtensions
{
    /// <summary>The ray through a viewport point (<paramref name="isVp"/>) or a screen point.</summary>
    public static Ray GetRay(this Camera cam, Vec2 vp_or_sp, bool isVp, bool fromNearClipPlane = false)
    {
        var ray = isVp ? cam.RayThroughViewport(vp_or_sp) : cam.RayThroughScreen(vp_or_sp);
        return fromNearClipPlane ? ray : ray with { origin = cam.transform.position };
    }
}
