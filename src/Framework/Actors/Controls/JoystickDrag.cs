/*
 * Gives static access to the joystick of the scene and falls back on the keyboard. Every property
 * asks _useKeyboard first, so all of them answer from the same device. OnCreate makes the joystick
 * on the same object the current one and relays its events through executedEvent.
 */
using Hearthward.Engine.Input;

namespace Util;

/// <summary>The scene's one joystick, for which WASD and the arrow keys stand in while it is centred.</summary>
public class JoystickDrag : Component
{
    private static JoystickScriptFix? _joystick;

    static JoystickDrag() => StaticState.Register(() => (_joystick, executedEvent) = (null, null));

    public static event Action<JoystickScriptFix, Vec2>? executedEvent;

    public static JoystickScriptFix? joystick => _joystick;

    /// <summary>
    /// Opposite keys cancel out: D with A gives x = 0, and D with W gives (1, 1), which dir turns
    /// into about (0.71, 0.71).
    /// </summary>
    public static Vec2 axis => _useKeyboard
        ? new Vec2(Held(Key.D, Key.Right) - Held(Key.A, Key.Left), Held(Key.W, Key.Up) - Held(Key.S, Key.Down))
        : _joystick!.CurrentAmount;

    public static bool isExecuting => _useKeyboard ? axis != Vec2.zero : _joystick!.Executing;

    public static Vec2 dir => _useKeyboard ? axis.normalized : _joystick!.dir;

    public static float intensity => _useKeyboard ? axis.length : _joystick!.intensity;

    /// <summary>
    /// True without a joystick, which is why the other properties may use _joystick unchecked in
    /// their second branch.
    /// </summary>
    private static bool _useKeyboard => _joystick == null || (CtrlUtil.isKeyboardEnabled && _joystick.intensity == 0f);

    protected override void OnCreate()
    {
        _joystick = Get<JoystickScriptFix>();
        _joystick!.JoystickExecuted += OnExecuted;
    }

    protected override void OnDestroyed()
    {
        // Lets go only of the joystick on this object, so one registered later by another object
        // survives.
        if (_joystick is not null && ReferenceEquals(_joystick.sceneObject, sceneObject))
        {
            _joystick.JoystickExecuted -= OnExecuted;
            _joystick = null;
        }
    }

    private static float Held(Key letter, Key arrow) => CtrlUtil.GetKey(letter) || CtrlUtil.GetKey(arrow) ? 1f : 0f;

    private static void OnExecuted(JoystickScriptFix source, Vec2 amount) => executedEvent?.Invoke(source, amount);
}
