using Util;

namespace Demo;

/// <summary>A panel that hides the joystick while it is open.</summary>
public class TopUIInstance : UIInstance
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ScreenUtil.Show(ScreenPaths.Joystick, false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ScreenUtil.Show(ScreenPaths.Joystick);
    }
}
