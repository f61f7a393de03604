using Util;

namespace Demo;

/// <summary>The game's input hub.</summary>
public class CtrlAgentDerived : ForwardingCtrlAgent
{
    /// <summary>Only the joystick's direction counts.</summary>
    public override float joystickIntensity => 1f;
}
