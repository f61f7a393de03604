using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Marks a shade that takes every touch: the joystick is not drawn while one is shown.</summary>
public sealed class JoystickCover : Component
{
    private static int _shown;

    static JoystickCover() => StaticState.Register(() => _shown = 0);

    /// <summary>Whether something covers the joystick, as a window over the world does.</summary>
    public static bool isShown => _shown > 0;

    protected override void OnEnabled() => Count(1);

    protected override void OnDisabled() => Count(-1);

    // Conversations, guides and battles switch the joystick's objects, so only its opacity is touched here.
    private static void Count(int change)
    {
        _shown += change;
        if (JoystickDrag.joystick != null && JoystickDrag.joystick.Get<UIGroup>() is { } group)
        {
            group.alpha = _shown > 0 ? 0f : 1f;
        }
    }
}
