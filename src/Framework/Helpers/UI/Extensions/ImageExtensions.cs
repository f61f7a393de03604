using Hearthward.Engine.UI;

namespace Util;

/// <summary>Sizing images.</summary>
public static class ImageExtensions
{
    /// <summary>Makes the image a square that covers its parent.</summary>
    public static void AdjustToScreen(this UIImage image)
    {
        image.UseNativeSize();
        var fit = image.sceneObject.GetOrAdd<UIAspectFit>();
        (fit.cover, fit.ratio) = (true, 1f);
    }
}
