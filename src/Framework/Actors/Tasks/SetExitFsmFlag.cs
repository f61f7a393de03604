/*
 * Polls the agent on each tick and sets exitFsm to true once a condition picked in exitFsmMask
 * holds. It only raises the flag, so whoever reads it has to lower it. OnStart fetches what OnTick
 * needs, and OnStop lets go of it.
 */
using Hearthward.Engine.Graphs;
using Util;

namespace AbilitySystem;

/// <summary>Raises a flag when the character should leave what it is doing.</summary>
public sealed class SetExitFsmFlag : SteeringAction<Transform>
{
    public ExitFsmType exitFsmMask;
    public GraphValue<bool> exitFsm = new();

    private Interactor? _interactor;

    /// <summary>The reasons to leave.</summary>
    [Flags]
    public enum ExitFsmType
    {
        MoveControl = 1,
        NotInInteractableTrigger = 2,
    }

    public bool HasExitFsmFlag(ExitFsmType flag) => (flag & exitFsmMask) != 0;

    protected override void OnStart()
    {
        _interactor = agent.Get<Interactor>();
        if (HasExitFsmFlag(ExitFsmType.MoveControl))
        {
            controls.Listen();
        }
    }

    protected override void OnTick()
    {
        // Each test counts only if its bit is in the mask: with a mask of 2 the joystick is
        // ignored and only the trigger matters.
        if ((HasExitFsmFlag(ExitFsmType.MoveControl) && PlayerControls.isJoystickInUse)
            || (HasExitFsmFlag(ExitFsmType.NotInInteractableTrigger) && !_interactor!.isInInteractableTrigger))
        {
            exitFsm.value = true;
        }
    }

    protected override void OnStop()
    {
        controls.StopListening();
        _interactor = null;
    }

    /// <summary>
    /// The base call still stores the point as a destination picked by a tap; the flag then goes up
    /// without a look at the mask.
    /// </summary>
    protected override void OnGroundTapped(Vec3 point)
    {
        base.OnGroundTapped(point);
        exitFsm.value = true;
    }
}
