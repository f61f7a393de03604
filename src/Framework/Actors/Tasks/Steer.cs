using Util.Motion;

namespace AbilitySystem;

/// <summary>Walks to the latest destination and ends on arrival.</summary>
public sealed class Steer : SteeringAction<MotionAgent>
{
    /// <summary>A tap changes the destination, and the joystick ends the walk.</summary>
    public bool controllable;

    private Action? _onArrived;
    private bool _isWalking;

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
            _isWalking = true;
            agent.SteerTo(steerDest.value, _onArrived ??= OnArrived);
        }
        else if (_isWalking && agent.enabled && !agent.isSteering)
        {
            // Switching the agent off stops the walk and forgets its arrival, so a character held on the way would
            // wait here for ever once given back. The walk ends where the hold left it.
            agent.SteerTo(agent.pos, _onArrived);
        }
    }

    protected override void OnStop()
    {
        _isWalking = false;
        agent.StopSteer();
        steerDestUpdated.value = false;
        controls.StopListening();
    }

    private void OnArrived()
    {
        _isWalking = false;
        End();
    }
}
