using Util.Motion;

namespace AbilitySystem;

/// <summary>Walks by the joystick until the graph moves on.</summary>
public sealed class Locomote : SteeringAction<MotionAgent>
{
    /// <summary>A tap on the ground sets a destination.</summary>
    public bool steerable;

    protected override void OnStart()
    {
        if (steerable)
        {
            controls.Listen();
        }
    }

    protected override void OnTick() => agent.locomoteDir = PlayerControls.joystickMove;

    protected override void OnStop()
    {
        agent.locomoteDir = Vec3.zero;
        controls.StopListening();
    }

    protected override void OnGroundTapped(Vec3 point)
    {
        if (!PlayerControls.isJoystickInUse)
        {
            base.OnGroundTapped(point);
        }
    }
}
