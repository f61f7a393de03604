using Util.Motion;

namespace AbilitySystem;

/// <summary>Walks to the latest destination and ends on arrival.</summary>
public sealed class Steer : SteeringAction<MotionAgent>
{
    /// <summary>A tap changes the destination, and the joystick ends the walk.</summary>
    public bool controllable;

    private Action? _onArrived;

    protected override void OnStart()
    {
        if (controllable)
        {
            controls.Listen();
        }
    }

    protected override void OnTick()
    {
        if (controllable && PlayerControls.isJoystickInUse)
        {
            End();
        }
        else if (steerDestUpdated.value)
        {
            steerDestUpdated.value = false;
            agent.SteerTo(steerDest.value, _onArrived ??= OnArrived);
        }
    }

    protected override void OnStop()
    {
        agent.StopSteer();
        steerDestUpdated.value = false;
        controls.StopListening();
    }

    private void OnArrived() => End();
}
