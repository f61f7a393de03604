/*
 * Plays the character's sounds through one shared audio source and times its footsteps. OnUpdate
 * probes the ground first and advances the step timer after it, so the ground type is up to date
 * before a step can sound. Steps depend on the motion agent's grounded state and speed, while the
 * other sounds are played on request by callers.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Physics;
using Util;

namespace Demo;

// Footsteps, the ground under them, and the sounds that the panels play through the character.
public partial class CharAgentDerived
{
    private const float GroundProbeHeight = 0.5f;
    /// <summary>
    /// The ray starts 0.5 above the character's position, so this length reaches 0.7 below it.
    /// </summary>
    private const float GroundProbeLength = 1.2f;

    /// <summary>
    /// Above this share of the top speed the character runs, and its steps take this share of the time.
    /// </summary>
    private const float RunningShare = 0.7f;

    public AudioConfig? snowFootstepConfig;
    public AudioConfig? indoorFootstepConfig;
    public GroundType currentGroundType;

    /// <summary>Seconds between steps at a walk.</summary>
    public float footstepInterval = 0.5f;

    public float minSpeedForFootstep = 0.1f;
    public SoundSource? audioSource;

    [Authored] private AudioConfig? _battleAudio;
    [Authored] private AudioConfig? _itemAudioConfig;
    [Authored] private AudioConfig? _windowOpenAudioConfig;
    [Authored] private AudioConfig? _windowCloseAudioConfig;
    [Authored] private AudioConfig? _equipFixAudioConfig;
    [Authored] private AudioConfig? _stoveUpgradeAudioConfig;

    public enum GroundType
    {
        Snow,
        Indoor,
    }

    public float footstepTimer { get; private set; }

    public void SetGroundType(GroundType type) => currentGroundType = type;

    public void PlayFootstepSound() => Play(indoor ? indoorFootstepConfig : snowFootstepConfig);

    public void PlayBattleAudio() => Play(_battleAudio);

    public void PlayWindowOpenAudio() => Play(_windowOpenAudioConfig);

    public void PlayWindowCloseAudio() => Play(_windowCloseAudioConfig);

    public void PlayEquipFixedAudio() => Play(_equipFixAudioConfig);

    public void PlayStoveUpgradeAudio() => Play(_stoveUpgradeAudioConfig);

    /// <summary>
    /// Stays silent when the config or the source is missing, so callers need no check of their
    /// own.
    /// </summary>
    private void Play(AudioConfig? config)
    {
        if (config != null && audioSource != null)
        {
            config.Play(sceneObject, audioSource);
        }
    }

    private void UpdateGroundDetection()
    {
        var down = new Ray(trans.position + Vec3.up * GroundProbeHeight, Vec3.down);
        // A ray that hits nothing counts as indoor, like a hit tagged IndoorGround; any other hit
        // is snow.
        var isOnSnow = PhysicsWorld.CastRay(down, out var hit, GroundProbeLength)
            && hit.collider.sceneObject.tag != "IndoorGround";
        SetGroundType(isOnSnow ? GroundType.Snow : GroundType.Indoor);
    }

    private void UpdateFootsteps()
    {
        if (motionAgent == null)
        {
            return;
        }

        if (!motionAgent.grounded || motionAgent.speed <= minSpeedForFootstep)
        {
            // The first step of the next walk sounds at once.
            footstepTimer = footstepInterval;
            return;
        }

        footstepTimer += Clock.deltaTime;
        // Measured against the current top speed: at 4, running starts above 2.8, and a 0.5 second
        // interval shrinks to 0.35.
        var isRunning = motionAgent.speed > RunningShare * motionAgent.maxSpeed;
        if (footstepTimer >= (isRunning ? footstepInterval * RunningShare : footstepInterval))
        {
            PlayFootstepSound();
            // Time beyond the interval is dropped, so a gap lasts whole frames and no frame sounds
            // two steps.
            footstepTimer = 0f;
        }
    }
}
