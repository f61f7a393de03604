using Hearthward.Engine.UI;

namespace Hearthward.Engine.Dialogue;

/// <summary>The way in which the dialogue's panels come and go.</summary>
internal static class PanelFading
{
    /// <summary>Takes one frame's step of a fade; the panel's object is active while anything of it shows.</summary>
    public static void FadeTowards(this UIGroup panel, bool isShown, float seconds)
    {
        float alpha = Maths.MoveTowards(panel.alpha, isShown ? 1f : 0f, Clock.unscaledDeltaTime / seconds);
        if (alpha != panel.alpha)
        {
            panel.alpha = alpha;
        }

        panel.sceneObject.SetActive(alpha > 0f);
    }
}
