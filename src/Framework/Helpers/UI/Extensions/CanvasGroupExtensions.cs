using Hearthward.Engine.UI;

namespace Util;

/// <summary>Setting a group's switches at once.</summary>
public static class CanvasGroupExtensions
{
    public static void SetParams(this UIGroup canvasGroup, float alpha, bool interactable, bool blocksRaycasts) =>
        (canvasGroup.alpha, canvasGroup.interactable, canvasGroup.blocksPointer) =
            (alpha, interactable, blocksRaycasts);
}
