using Hearthward.Engine.Input;

namespace Util;

/// <summary>The game's input queries: keys, mouse, touches and named actions, as of the current frame.</summary>
public static class CtrlUtil
{
    public static bool isInputMgrEnabled => false;

    public static bool isInputSystemEnabled => true;

    public static bool isKeyboardEnabled => RtUtil.isInEditor || RtUtil.isInStandalonePlayer;

    public static Vec3 mousePosition => Mouse.position;

    public static int touchCount => Touchscreen.touches.Length;

    /// <summary>A copy of the active touches.</summary>
    public static Touch[] touches => Touchscreen.touches.ToArray();

    public static bool GetKey(Key key) => Keyboard.IsHeld(key);

    public static bool GetKey(int key) => GetKey((Key)key);

    public static bool GetKeyDown(Key key) => Keyboard.WentDown(key);

    public static bool GetKeyDown(int key) => GetKeyDown((Key)key);

    public static bool GetKeyUp(Key key) => Keyboard.WentUp(key);

    public static bool GetKeyUp(int key) => GetKeyUp((Key)key);

    public static bool GetMouseButton(int btn) => Mouse.IsHeld(ToButton(btn));

    public static bool GetMouseButtonDown(int btn) => Mouse.WentDown(ToButton(btn));

    public static bool GetMouseButtonUp(int btn) => Mouse.WentUp(ToButton(btn));

    public static Touch GetTouch(int idx) => Touchscreen.touches[idx];

    public static Vec2 GetTouchPos(Touch touch) => touch.position;

    public static bool GetButton(string btn, InputReceiver playerInput) => playerInput.actions.Require(btn).isHeld;

    public static bool GetButtonDown(string btn, InputReceiver playerInput) =>
        playerInput.actions.Require(btn).wentDown;

    public static bool GetButtonUp(string btn, InputReceiver playerInput) => playerInput.actions.Require(btn).wentUp;

    private static MouseButton ToButton(int btn) => btn switch
    {
        0 => MouseButton.Left,
        1 => MouseButton.Right,
        _ => MouseButton.Middle,
    };
}
