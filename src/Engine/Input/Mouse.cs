namespace Hearthward.Engine.Input;

/// <summary>The state of the mouse in the current frame; its left button also shows as a touch.</summary>
public static class Mouse
{
    private const float PinchPerNotch = 1.1f;

    internal static readonly ButtonStates buttons = new(3);

    static Mouse() => StaticState.Register(Reset);

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public static Vec2 position { get; internal set; }

    /// <summary>Whether the cursor is over the window, so that it can hover.</summary>
    public static bool isInside { get; internal set; }

    /// <summary>Notches turned during this frame, positive away from the user.</summary>
    public static float wheel { get; internal set; }

    /// <summary>This frame's wheel movement as the scale of a pinch: 1 at rest, above 1 for spreading.</summary>
    public static float pinchScale => MathF.Pow(PinchPerNotch, wheel);

    public static bool IsHeld(MouseButton button) => buttons.IsHeld((int)button);

    public static bool WentDown(MouseButton button) => buttons.WentDown((int)button);

    public static bool WentUp(MouseButton button) => buttons.WentUp((int)button);

    internal static void BeginFrame()
    {
        buttons.BeginFrame();
        wheel = 0f;
    }

    private static void Reset()
    {
        buttons.Clear();
        position = default;
        isInside = false;
        wheel = 0f;
    }
}
