/*
 * Runs the character's lifecycle and its work in each frame. Creation finds the companion
 * components and starts saving, which lasts until destruction, while the base class is set up and
 * torn down with each enabling and disabling. Each update then checks for obstacles, probes the
 * ground and times the footsteps, in that order. The animation takes its gait from the top speed
 * recorded when the character begins.
 */
using AbilitySystem;
using Hearthward.Engine.Audio;
using Util;
using Util.Char;

namespace Demo;

/// <summary>The survivor: wallet and items, rooms, footsteps and the signs of cold.</summary>
/// <remarks>It is a registered character only while it is enabled.</remarks>
public partial class CharAgentDerived : CharAgent
{
    /// <summary>At or below this share of the top speed that it started with, the character walks.</summary>
    private const float WalkingShare = 0.75f;

    private const float WalkingIntensity = 0.4f;

    [Authored] private bool _isHp;

    /// <summary>Seconds of standing before an obstacle until the player is told which axe it takes.</summary>
    [Authored] private float _stillToInteractDuration = 0.2f;

    private AbilityActorDerived? _abilityActor;
    private float _stillDuration;
    private float _originMaxSpeed;
    private Action<Interactable>? _hintAtObstacle;

    protected override void OnCreate()
    {
        _abilityActor = Get<AbilityActorDerived>();
        _temperatureMgr = Get<TemperatureManager>();
        // An authored source wins, then one already on the object; only without either is one
        // added, silent until something plays it.
        if (audioSource == null && !sceneObject.TryGet(out audioSource))
        {
            audioSource = sceneObject.Add<SoundSource>(static source =>
                (source.playOnEnable, source.volume, source.positional) = (false, 1f, 0f));
        }

        BeginSaving();
    }

    protected override void OnEnabled()
    {
        // The base creation is put off from OnCreate to here and undone in OnDisabled, so the two
        // must stay paired.
        base.OnCreate();
        isHpCharAgent = _isHp && Game.instance != null;
        base.OnEnabled();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        // Later changes of the top speed are judged against this value, so it is taken once.
        _originMaxSpeed = motionAgent != null ? motionAgent.maxSpeed : 0f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateInteracting();
        UpdateGroundDetection();
        UpdateFootsteps();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        base.OnDestroyed();
    }

    // The base class was done with when the character was disabled.
    protected override void OnDestroyed() => EndSaving();

    protected override void SyncAnimWithMotion()
    {
        if (motionAgent != null)
        {
            var dir = new Vec2(motionAgent.locomoteDir.x, motionAgent.locomoteDir.z).normalized;
            // The direction is normalized, so only the intensity tells the gait: from a starting
            // top speed of 4, a top speed of 3 gives 0.4 and 3.2 gives 1.
            animAgent!.Locomote(dir, motionAgent.maxSpeed > WalkingShare * _originMaxSpeed ? 1f : WalkingIntensity);
        }
    }

    private void UpdateInteracting()
    {
        if (interactor == null || motionAgent == null)
        {
            return;
        }

        var previous = _stillDuration;
        _stillDuration = motionAgent.stillDuration;
        // True only in the frame that crosses the threshold, such as from 0.19 to 0.21 with 0.2;
        // the hint returns only after the still time has dropped below it again.
        if (previous < _stillToInteractDuration && _stillDuration >= _stillToInteractDuration)
        {
            interactor.ForEachInteractable(_hintAtObstacle ??= ForEachInteractable);
        }
    }

    private void ForEachInteractable(Interactable interactable)
    {
        var (behaviour, parent) = (interactable.interactionBehaviour, interactable.transform.parent);
        if (behaviour == null || !behaviour.HasFlag(InteractionBehaviour.ActionType.CastAbility) || parent == null)
        {
            return;
        }

        var obstacle = parent.GetInChildren<AbilityActor>();
        // An axe of equal level is enough and gives no hint. Weapon level 0 before an obstacle of
        // level 1 gets the general text, level 1 before level 2 the one naming the level.
        if (obstacle != null && _abilityActor != null && obstacle.lv > _abilityActor.weaponLevel)
        {
            var hint = obstacle.lv <= 1
                ? "You need a axe to break through"
                : $"Need <color=red>Lv{obstacle.lv} Axe</color>";
            ScreenUtil.Toast(hint, mergeNeighbors: true);
        }
    }
}
