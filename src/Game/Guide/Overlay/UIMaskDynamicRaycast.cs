using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>The guide's darkening image, which swallows every touch except those in its holes.</summary>
public sealed class UIMaskDynamicRaycast : UITextureImage
{
    /// <summary>The holes, in screen pixels.</summary>
    public List<Rect> highlightRects { get; } = [];

    public bool Raycast(Vec2 screenPoint, Camera? eventCamera)
    {
        foreach (var hole in highlightRects)
        {
            if (screenPoint.x >= hole.x && screenPoint.x < hole.x + hole.width
                && screenPoint.y >= hole.y && screenPoint.y < hole.y + hole.height)
            {
                return false;
            }
        }

        return base.HitTest(screenPoint, eventCamera);
    }

    public override bool HitTest(Vec2 screenPoint, Camera? camera) => Raycast(screenPoint, camera);
}
