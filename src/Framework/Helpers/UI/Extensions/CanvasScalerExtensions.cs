using Hearthward.Engine.UI;

namespace Util;

/// <summary>What a scaler makes of the current screen.</summary>
public static class CanvasScalerExtensions
{
    public static float CalcScaleFactor(this UIScaler canvasScaler) => canvasScaler.currentScale;

    /// <summary>Which sides of the screen decide the scale.</summary>
    public static (bool height, bool width) GetScaleWithScreenSizeType(this UIScaler canvasScaler)
    {
        var ratio = canvasScaler.screenRatio;
        var isWider = ratio.x > ratio.y;
        return canvasScaler.match switch
        {
            UIScreenMatch.Blend => (canvasScaler.blend > 0f, canvasScaler.blend < 1f),
            _ when ratio.x == ratio.y => (false, false),
            UIScreenMatch.Expand => (isWider, !isWider),
            UIScreenMatch.Shrink => (!isWider, isWider),
            _ => throw new NotSupportedException($"screenMatchMode = {canvasScaler.match}"),
        };
    }
}
