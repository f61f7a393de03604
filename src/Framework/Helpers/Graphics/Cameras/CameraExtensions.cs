/*
 * Supplies the basic camera queries that picking and placing build on, above all GetRay, which
 * turns a viewport or screen point into a ray, and GetDir, which keeps only its direction. Other
 * methods convert points at a given depth, give the corners of the view, and translate between
 * horizontal and vertical field of view through TanOfHalf and Widen. The rest reads or sets what a
 * camera draws: its layers, background, HDR and mipmap bias. No state is held here; changes go
 * straight to the camera or its components.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Rays, picks, placement and pipeline settings of cameras.</summary>
/// <remarks>
/// A point <c>vp_or_sp</c> is in the viewport (0 to 1) when <c>isVp</c> is true, else in screen pixels.
/// </remarks>
public static partial class CameraExtensions
{
    public static bool IsMainCam(this Camera cam) => cam == GraphicsUtil.mainCam;

    public static bool IsUICam(this Camera cam)
    {
        // Compares against each registered UI camera by index; with none registered the answer is
        // false.
        for (int i = 0; i < UIUtil.uiCamNum; i++)
        {
            if (UIUtil.GetUICam(i) == cam)
            {
                return true;
            }
        }

        return false;
    }

    public static Ray GetRay(this Camera cam, Vec2 vp_or_sp, bool isVp, bool fromNearClipPlane = false)
    {
        Ray ray = isVp ? cam.RayThroughViewport(vp_or_sp) : cam.RayThroughScreen(vp_or_sp);
        // Only the origin changes, not the direction. Starting at the camera's position makes
        // distances along the ray count from the camera; pass true to keep the origin that the
        // engine's ray came with.
        return fromNearClipPlane ? ray : ray with { origin = cam.transform.position };
    }

    public static Vec3 GetDir(this Camera cam, Vec2 vp_or_sp, bool isVp) => cam.GetRay(vp_or_sp, isVp).direction;

    public static Quat GetRot(this Camera cam, Vec2 vp_or_sp, bool isVp) =>
        MathUtil.DirToQuaternion(cam.GetDir(vp_or_sp, isVp), Vec3.up);

    public static Vec3 ScreenToWorldPoint(this Camera cam, Vec2 position, float depthCS)
    {
        Ray ray = cam.GetRay(position, isVp: false);
        // depthCS is measured along the camera's forward axis, but the ray is slanted, so the
        // depth is divided by the cosine between them. At 60 degrees off the axis the cosine is
        // 0.5, and depth 5 lies 10 units along the ray. This relies on a ray direction of unit
        // length.
        return ray.PointAt(depthCS / Vec3.Dot(ray.direction, cam.transform.forward));
    }

    /// <summary>The point of this camera's world that covers a point as another camera shows it.</summary>
    public static Vec3 GetPosOverlayOnScreen(this Camera cam, Camera otherCam, Vec3 pos) =>
        cam.ScreenToWorld(otherCam.WorldToScreen(pos));

    public static void GetViewportCornerPoints(
        this Camera cam, float depth, out Vec3 pointLB, out Vec3 pointLT, out Vec3 pointRT, out Vec3 pointRB)
    {
        // The third component is a depth and not a viewport coordinate, so the four corners share
        // one plane facing the camera.
        pointLB = cam.ViewportToWorld(new Vec3(0f, 0f, depth));
        pointLT = cam.ViewportToWorld(new Vec3(0f, 1f, depth));
        pointRT = cam.ViewportToWorld(new Vec3(1f, 1f, depth));
        pointRB = cam.ViewportToWorld(new Vec3(1f, 0f, depth));
    }

    public static void GetFrustomCornerPoints(
        this Camera cam, bool near, out Vec3 pointLB, out Vec3 pointLT, out Vec3 pointRT, out Vec3 pointRB) =>
        cam.GetViewportCornerPoints(near ? cam.near : cam.far, out pointLB, out pointLT, out pointRT, out pointRB);

    public static Rect GetViewRect(this Camera cam, float depthCS)
    {
        float halfHeight = TanOfHalf(cam.fieldOfView) * depthCS;
        float halfWidth = halfHeight * Display.width / Display.height;
        return new Rect(-halfWidth, -halfHeight, 2f * halfWidth, 2f * halfHeight);
    }

    /// <summary>The four accessors below treat the camera's field-of-view setting as the horizontal angle.</summary>
    public static bool UseHFov(this Camera cam) => true;

    public static float GetHFov(this Camera cam) => cam.fieldOfView;

    public static void SetHFov(this Camera cam, float hFov) => cam.fieldOfView = hFov;

    /// <summary>
    /// Tangents of the half angles scale with the aspect, the angles themselves do not. A setting
    /// of 90 degrees with aspect 2 gives 2 * atan(1 * 0.5), about 53.13, and not 45.
    /// </summary>
    public static float GetVFov(this Camera cam) => Widen(cam.fieldOfView, 1f / cam.aspect);

    /// <summary>
    /// Inverse of GetVFov: 53.13 degrees with aspect 2 stores about 90. The stored value fits the
    /// aspect at the time of the call, so a later change of aspect changes the vertical angle.
    /// </summary>
    public static void SetVFov(this Camera cam, float vFov) => cam.fieldOfView = Widen(vFov, cam.aspect);

    public static float GetFarClipPlaneBySideLen(this Camera cam, float sideLen) =>
        GraphicsUtil.GetFarClipPlaneBySideLen(cam.fieldOfView, cam.aspect, sideLen);

    public static void Filter(this Camera cam, int cullingMask, CameraClear clearFlags, Color bgColor) =>
        (cam.visibleLayers, cam.clear, cam.background) = (cullingMask, clearFlags, bgColor);

    public static void Filter(
        this Camera cam,
        int cullingMask,
        CameraClear clearFlags,
        Color bgColor,
        out int oldCullingMask,
        out CameraClear oldClearFlags,
        out Color oldBgColor)
    {
        (oldCullingMask, oldClearFlags, oldBgColor) = (cam.visibleLayers, cam.clear, cam.background);
        // Must follow the reads above, which would otherwise return the new values. Passing the
        // old values to the shorter overload restores the camera.
        cam.Filter(cullingMask, clearFlags, bgColor);
    }

    public static bool RenderLayer(this Camera cam, int layer) => GeneralUtil.HasLayer(cam.visibleLayers, layer);

    /// <summary>
    /// Every layer in the mask has to be visible, not just one: visible 0110 with mask 0011 fails.
    /// The renderer is asked only after that, so a camera without a pipeline renderer throws only
    /// when the first test passes.
    /// </summary>
    public static bool RenderLayers(this Camera cam, int layerMask, bool checkOpaque, bool checkTransparent) =>
        (cam.visibleLayers & layerMask) == layerMask
        && cam.GetPipelineRenderer().RenderLayers(layerMask, checkOpaque, checkTransparent);

    /// <summary>
    /// Needs both the support flag and the camera's own permission, so allowsHdr alone does not
    /// tell whether HDR is on.
    /// </summary>
    public static bool IsHDROn(this Camera cam) => GraphicsUtil.supportsHDR && cam.allowsHdr;

    public static void SetStreamingMipmapBias(this Camera cam, float bias)
    {
        // A camera object without this component is left unchanged; none is added.
        var streaming = cam.sceneObject.Get<TextureStreaming>();
        if (streaming != null)
        {
            streaming.mipmapBias = bias;
        }
    }

    private static float TanOfHalf(float degrees) => MathF.Tan(degrees / 2f * Maths.DegToRad);

    /// <summary>
    /// Scales the view's half width at unit depth and converts back to a full angle. Meant for
    /// angles below 180 degrees, where the tangent of the half angle is still finite.
    /// </summary>
    private static float Widen(float degrees, float by) => 2f * MathF.Atan(TanOfHalf(degrees) * by) * Maths.RadToDeg;
}
