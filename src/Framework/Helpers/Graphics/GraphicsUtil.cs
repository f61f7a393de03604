/*
 * Holds the cached main camera, scales the render resolution and works out a far-plane distance.
 * Scaling goes through Quality.bufferScale, a pair of factors on the display size that
 * SetScaledReso and GetScaledReso convert from and to pixels. The static constructor registers
 * Reset, which empties the static state of the class.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Screen, camera and render helpers.</summary>
public static partial class GraphicsUtil
{
    public const int TransparentFXLayer = Layers.TransparentEffects;
    public const int WaterLayer = Layers.Water;

    public static readonly Vec2 viewportCenter = new(0.5f, 0.5f);
    public static readonly Vec2 viewportCornerLB = new(0f, 0f);
    public static readonly Vec2 viewportCornerLT = new(0f, 1f);
    public static readonly Vec2 viewportCornerRT = new(1f, 1f);
    public static readonly Vec2 viewportCornerRB = new(1f, 0f);

    private static Camera? _mainCam;

    static GraphicsUtil() => StaticState.Register(Reset);

    /// <summary>The camera that was set, or else the engine's main camera.</summary>
    public static Camera? mainCam
    {
        get
        {
            if (_mainCam == null)
            {
                mainCam = Camera.main;
            }

            return _mainCam;
        }

        set
        {
            if (!ReferenceEquals(value, _mainCam))
            {
                _mainCam = value;
                mainCamTrans = value != null ? value.transform : null;
            }
        }
    }

    public static Transform? mainCamTrans { get; set; }

    public static bool allowDynReso
    {
        get => mainCam!.allowsDynamicResolution;
        set => mainCam!.allowsDynamicResolution = value;
    }

    public static float widthResoScaleFactor => Quality.bufferScale.x;

    public static float heightResoScaleFactor => Quality.bufferScale.y;

    public static void ScaleReso(float widthScale, float heightScale) =>
        Quality.bufferScale = new Vec2(widthScale, heightScale);

    /// <summary>
    /// The casts avoid integer division: 960 on a display 1920 wide gives 0.5, not 0.
    /// </summary>
    public static void SetScaledReso(int w, int h) => ScaleReso((float)w / Display.width, (float)h / Display.height);

    public static void GetScaledReso(out int w, out int h)
    {
        w = Maths.CeilToInt(widthResoScaleFactor * Display.width);
        h = Maths.CeilToInt(heightResoScaleFactor * Display.height);
    }

    /// <summary>
    /// The far-plane distance at which the view's edges, from the eye to a far corner, have a length.
    /// </summary>
    public static float GetFarClipPlaneBySideLen(float vFOV, float aspect, float sideLen)
    {
        // With d the distance and t the tangent of half the angle, the corner lies at (d * t *
        // aspect, d * t, d). Setting its length to sideLen and multiplying by the squared cosine
        // gives the formula below, where 1 - cosSquared is the squared sine. For 90 degrees,
        // aspect 1 and length 1.732 it is the root of 3 * 0.5 / 1.5, so d = 1.
        float cos = MathF.Cos(vFOV / 2f * Maths.DegToRad);
        float cosSquared = cos * cos;
        return MathF.Sqrt(sideLen * sideLen * cosSquared / ((1f - cosSquared) * aspect * aspect + 1f));
    }

    /// <summary>
    /// Drops the event subscribers too, so they must subscribe again, and InitScreenProperties must
    /// run before the next update. Clearing _dpi makes the next conversion read it anew.
    /// </summary>
    private static void Reset()
    {
        (_mainCam, mainCamTrans, _dpi) = (null, null, null);
        (screenResoChangeEvent, screenOrientationChangeEvent, screenSafeAreaChangeEvent) = (null, null, null);
        ReleaseScreenProperties();
    }
}
