using Util;

namespace Demo;

/// <summary>The game's input hub.</summary>
/// <remarks>
/// A forced guide's mask takes every touch outside its hole and hides the joystick, and a window's shade covers it;
/// the keys, which stand in for the joystick, are held back with it until the guide is gone or paused, or the window
/// closed. The arrow keys turn a window's pages meanwhile.
/// </remarks>
public class CtrlAgentDerived : ForwardingCtrlAgent
{
    // Asked many times in every frame: a joystick at rest is told before the guides are looked through.
    public override bool isJoystickExecuting => base.isJoystickExecuting && !isHeldBack;

    public override Vec2 joystickDir => isHeldBack ? Vec2.zero : base.joystickDir;

    /// <summary>Only the joystick's direction counts.</summary>
    public override float joystickIntensity => 1f;

    private static bool isHeldBack => GuideManager.Instance is { isForceGuideShown: true } || JoystickCover.isShown;
}
