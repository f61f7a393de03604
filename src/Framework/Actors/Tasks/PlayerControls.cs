using Hearthward.Engine.Rendering;
using Util;
using Util.Motion;

namespace AbilitySystem;

/// <summary>What a task needs of the player's controls: the joystick, and taps on the ground.</summary>
/// <param name="character">Any component of the character that the task drives.</param>
internal sealed class PlayerControls(Component character, Action<Vec3> onGroundTapped)
{
    private CtrlAgent? _listenedTo;
    private MotionAgent? _motion;

    public static bool isJoystickInUse => ctrlAgent != null && ctrlAgent.isJoystickExecuting;

    /// <summary>The joystick's direction on the ground, as long as the stick is pushed.</summary>
    public static Vec3 joystickMove => ctrlAgent != null
        ? ctrlAgent.TransJoystickDirFromCamToWorldSpace(null).ToVector3() * ctrlAgent.joystickIntensity
        : Vec3.zero;

    private static CtrlAgent? ctrlAgent => Game.instance.ctrlAgent;

    public void Listen()
    {
        _listenedTo = ctrlAgent;
        _motion = character.Get<MotionAgent>();
        _listenedTo?.tappingEvent += OnTap;
    }

    public void StopListening()
    {
        _listenedTo?.tappingEvent -= OnTap;
        _listenedTo = null;
        _motion = null;
    }

    // While the character is held (its motion agent switched off), a tap is no destination, then or later: the graph
    // and its variables stay as the hold found them.
    private void OnTap(CtrlAgent.CtrlState state, Vec2 screenPoint, SceneObject? tapped)
    {
        if (_motion != null && !_motion.enabled)
        {
            return;
        }

        if (tapped != null && tapped.HasComponent<Terrain>())
        {
            onGroundTapped(CtrlAgent.GetTappingPoint(screenPoint, tapped));
        }
    }
}
