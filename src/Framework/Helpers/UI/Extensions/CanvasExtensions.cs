using Hearthward.Engine.UI;

namespace Util;

/// <summary>Sizing canvases.</summary>
public static class CanvasExtensions
{
    /// <summary>Sizes a world canvas to fill its camera's view, taking its world z for its distance.</summary>
    public static void UpdateSizeDeltaToFillScreen(this UICanvas canvas)
    {
        if (canvas.mode != UICanvasMode.World)
        {
            return;
        }

        var cam = canvas.camera != null
            ? canvas.camera
            : throw new InvalidOperationException($"[UI] {canvas.name} has no camera");
        var height = 2f * MathF.Tan(float.DegreesToRadians(cam.fieldOfView / 2f)) * canvas.transform.position.z;
        canvas.uiRect.size = new Vec2(height * cam.aspect, height);
    }
}
