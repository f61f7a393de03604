/*
 * Watches the screen's size, orientation and safe area, and converts between pixels, viewport
 * fractions and physical lengths. Changes are found by polling: InitScreenProperties stores a
 * first reading, and UpdateScreenProperties compares later readings with the stored ones and
 * raises the events. An update without that first reading compares with default values, so it can
 * report a change that did not happen. ReleaseScreenProperties returns the fields to those
 * defaults but keeps the subscribers.
 */
namespace Util;

public static partial class GraphicsUtil
{
    private const float DefScreenDpi = 200f;
    private const float InchesPerCentimeter = 0.39370078f;

    private static ScreenResolution _screenReso;
    private static ScreenOrientation _screenOrientation;
    private static Rect _screenSafeArea;
    private static float? _dpi;

    /// <summary>Like the other two, raised with the new value and then the old one.</summary>
    public static event Action<ScreenResolution, ScreenResolution>? screenResoChangeEvent;

    public static event Action<ScreenOrientation, ScreenOrientation>? screenOrientationChangeEvent;

    public static event Action<Rect, Rect>? screenSafeAreaChangeEvent;

    public static float curRefreshRateRatio => (float)ScreenResolution.current.refreshRateRatio;

    /// <summary>
    /// A rate of 59.94 gives 60; exact halves go to the even number, so 60.5 also gives 60.
    /// </summary>
    public static int curRefreshRate => (int)MathF.Round(curRefreshRateRatio, MidpointRounding.ToEven);

    /// <summary>
    /// Holds if the screen is in a landscape orientation now or may rotate into one, so a current
    /// orientation that is absent from autoRotations counts too.
    /// </summary>
    public static bool screenOrientationSupportsLandscape =>
        Supports(ScreenOrientation.LandscapeLeft) || Supports(ScreenOrientation.LandscapeRight);

    public static bool screenOrientationSupportsPortrait =>
        Supports(ScreenOrientation.Portrait) || Supports(ScreenOrientation.PortraitUpsideDown);

    // Read once, so that a gesture's thresholds do not change when the window moves to another screen.
    private static float screenDpi => _dpi ??= Display.dotsPerInch > 0f ? Display.dotsPerInch : DefScreenDpi;

    public static void InitScreenProperties() => (_screenReso, _screenOrientation, _screenSafeArea) =
        (ScreenResolution.current, Display.orientation, Display.safeArea);

    public static void UpdateScreenProperties()
    {
        // Each check stores its reading before it raises its event, so a handler that throws or
        // calls back in here does not get the same change again. A handler that throws does keep
        // the later checks from running in this call.
        CheckScreenResoChange();
        CheckScreenOrientationChange();
        CheckScreenSafeArea();
    }

    public static void ReleaseScreenProperties() =>
        (_screenReso, _screenOrientation, _screenSafeArea) = (default, default, default);

    public static void GetScreenReso(out int width, out int height, out double refreshRateRatio)
    {
        ScreenResolution reso = ScreenResolution.current;
        (width, height, refreshRateRatio) = (reso.width, reso.height, reso.refreshRateRatio);
    }

    public static void GetScreenSafeArea(out float x, out float y, out float w, out float h)
    {
        Rect area = Display.safeArea;
        (x, y, w, h) = (area.x, area.y, area.width, area.height);
    }

    public static Vec2 ViewToScreenPoint(Vec2 vp) => new(vp.x * Display.width, vp.y * Display.height);

    public static Vec2 ScreenToViewPoint(Vec2 sp) => new(sp.x / Display.width, sp.y / Display.height);

    public static float InchesToDots(float inches) => screenDpi * inches;

    /// <summary>
    /// With the fallback of 200 dots per inch, 2.54 cm is about 1 inch and so about 200 dots.
    /// </summary>
    public static float CentimetersToDots(float cm) => InchesToDots(cm * InchesPerCentimeter);

    public static float DotsToInches(float dots) => 1f / screenDpi * dots;

    public static float DotsToCentimeters(float dots) => DotsToInches(dots) * MathUtil.CentimeterPerInch;

    private static bool Supports(ScreenOrientation orientation) =>
        Display.orientation == orientation || Display.autoRotations.Contains(orientation);

    private static void CheckScreenResoChange()
    {
        (ScreenResolution old, _screenReso) = (_screenReso, ScreenResolution.current);
        // The refresh rate is stored but not compared: going from 60 to 120 Hz at the same size
        // raises nothing.
        if (_screenReso.width != old.width || _screenReso.height != old.height)
        {
            screenResoChangeEvent?.Invoke(_screenReso, old);
        }
    }

    private static void CheckScreenOrientationChange()
    {
        (ScreenOrientation old, _screenOrientation) = (_screenOrientation, Display.orientation);
        if (_screenOrientation != old)
        {
            screenOrientationChangeEvent?.Invoke(_screenOrientation, old);
        }
    }

    private static void CheckScreenSafeArea()
    {
        (Rect old, _screenSafeArea) = (_screenSafeArea, Display.safeArea);
        if (_screenSafeArea != old)
        {
            screenSafeAreaChangeEvent?.Invoke(_screenSafeArea, old);
        }
    }
}
