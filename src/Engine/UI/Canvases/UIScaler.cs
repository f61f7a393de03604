namespace Hearthward.Engine.UI;

/// <summary>Scales a screen canvas, so that one layout serves every screen.</summary>
public sealed class UIScaler : Component
{
    public UIScaleMode mode = UIScaleMode.FollowScreen;
    public float fixedScale = 1f;
    public Vec2 reference = new(1920f, 1080f);
    public UIScreenMatch match = UIScreenMatch.Expand;

    /// <summary>0 follows the width and 1 the height.</summary>
    public float blend;

    /// <summary>The dots per inch at which one unit is one pixel.</summary>
    public float referenceDensity = 96f;

    /// <summary>The screen's width and height, each divided by the reference's.</summary>
    public Vec2 screenRatio => new(UICanvas.screenSize.x / reference.x, UICanvas.screenSize.y / reference.y);

    /// <summary>Screen pixels to one canvas unit.</summary>
    public float currentScale => mode switch
    {
        UIScaleMode.Fixed => fixedScale,
        UIScaleMode.FollowScreen => Match(screenRatio),
        UIScaleMode.FollowDensity => Display.dotsPerInch / referenceDensity,
        _ => throw new NotSupportedException($"uiScaleMode = {mode}"),
    };

    private float Match(Vec2 ratio) => match switch
    {
        UIScreenMatch.Expand => MathF.Min(ratio.x, ratio.y),
        UIScreenMatch.Shrink => MathF.Max(ratio.x, ratio.y),
        _ => MathF.Pow(2f, float.Lerp(MathF.Log2(ratio.x), MathF.Log2(ratio.y), Math.Clamp(blend, 0f, 1f))),
    };
}
