using Hearthward.Engine.Rendering;
using Util;

namespace AbilitySystem;

/// <summary>What a task needs of the player's controls: the joystick, and taps on the ground.</summary>
internal sealed class PlayerControls(Action<Vec3> onGroundTapped)
{
    private CtrlAgent? _listenedTo;

    public static bool isJoystickInUse => ctrlAgent != null && ctrlAgent.isJoystickExecuting;

    /// <summary>The joystick's direction on the ground, as long as the stick is pushed.</summary>
    public static Vec3 joystickMove => ctrlAgent != null
        ? ctrlAgent.TransJoystickDirFromCamToWorldSpace(null).ToVector3() * ctrlAgent.joystickIntensity
        : Vec3.zero;

    private static CtrlAgent? ctrlAgent => Game.instance.ctrlAgent;

    public void Listen()
    {
        _listenedTo = ctrlAgent;
        _listenedTo?.tappingEvent += OnTap;
    }

    public void StopListening()
    {
        _listenedTo?.tappingEvent -= OnTap;
        _listenedTo = null;
    }

    private void OnTap(CtrlAgent.CtrlState state, Vec2 screenPoint, SceneObject? tapped)
    {
        if (tapped != null && tapped.HasComponent<Terrain>())
        {
            onGroundTapped(CtrlAgent.GetTappingPoint(screenPoint, tapped));
        }
    }
}
