/*
 * Gives attackers of all kinds a common face: where they are, how big they are, how long they have
 * lived and whom they attack for. OnCreate looks up the optional agents once, and the rest of the
 * class falls back or does nothing where one is missing. Init records the starting time and place,
 * from which lifeTime and sqrDist are measured, so it must run before either is read. Subclasses
 * supply the caster, the target and the duration.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Physics;
using Util;
using Util.Motion;

namespace AbilitySystem;

/// <summary>Something that attacks: an actor, or a projectile on an actor's behalf.</summary>
public abstract class AbilityBehaviour : ComponentControl<AbilityBehaviour, AbilityBehaviour>
{
    private const float AnimFade = 0.25f;

    public bool showAtkRange;

    /// <summary>How long the range of an attack without a duration of its own stays on show.</summary>
    public float showAtkRangeDuration = 0.2f;

    private float _initTime;
    private Vec3 _initPos;

    public Collider? theCollider { get; private set; }

    public AudioAgent? audioAgent { get; private set; }

    public VfxAgent? vfxAgent { get; private set; }

    public MotionAgent? motionAgent { get; private set; }

    public AnimAgent? animAgent { get; private set; }

    /// <summary>
    /// The motion agent's measure wins over the collider's; with neither the attacker counts as
    /// having no height. The radius follows the same order.
    /// </summary>
    public virtual float height =>
        motionAgent != null ? motionAgent.height : theCollider != null ? theCollider.GetHeight() : 0f;

    public virtual float radius =>
        motionAgent != null ? motionAgent.radius : theCollider != null ? theCollider.GetRadius() : 0f;

    /// <summary>
    /// May differ from transform.position when a motion agent is present; sqrDist uses the
    /// transform at both ends and so stays consistent.
    /// </summary>
    public virtual Vec3 pos => motionAgent != null ? motionAgent.pos : transform.position;

    public virtual Vec3 dir => motionAgent != null ? motionAgent.GetDir() : Vec3.forward;

    /// <summary>The squared distance from where it was initialised.</summary>
    public virtual float sqrDist => (transform.position - _initPos).lengthSquared;

    public virtual bool isCanceled => false;

    /// <summary>
    /// With duration 2 and a start at 10 this turns true at 12. Duration 0 completes at once, and a
    /// negative one never does.
    /// </summary>
    public virtual bool isCompleted => duration >= 0f && lifeTime >= duration;

    public bool isEnded => isCanceled || isCompleted;

    public virtual float lifeTime => Clock.time - _initTime;

    public abstract long casterId { get; }

    /// <summary>The actor that it aims at, or 0.</summary>
    public abstract long targetId { get; }

    public abstract AbilityConfig? casterAbilityCfg { get; }

    public abstract int casterDmg { get; }

    public abstract int casterCampId { get; }

    /// <summary>The clock of its attack timeline.</summary>
    public abstract float elapsedTime { get; }

    /// <summary>Negative for no limit.</summary>
    public abstract float duration { get; }

    public virtual void Init() => (_initTime, _initPos) = (Clock.time, transform.position);

    public virtual void Release() => (_initTime, _initPos) = (0f, Vec3.zero);

    /// <summary>Runs after each execution of one of its attacks.</summary>
    public virtual void OnAttack(AbilityAttack atk) => AbilityUtil.system?.OnAttack(this, atk);

    internal void PlayAnim(AbilityAnimConfig? animCfg)
    {
        // A missing configuration or clip is allowed and leaves the current animation playing.
        if (animCfg != null && animCfg.animClip != null)
        {
            PlayAnim(animCfg.animClip, AnimFade);
        }
    }

    internal void PlayAnim(AnimClip clip, float queuedFade)
    {
        if (animAgent != null)
        {
            animAgent.Play(clip, AnimUtil.AnimLayer.Base, AnimFade, null, null, queuedFade);
        }
    }

    /// <summary>
    /// The configuration only decides whether to stop at all: the call names the base layer, not a
    /// clip. With null the layer is left alone.
    /// </summary>
    internal void StopAnim(AbilityAnimConfig? animCfg)
    {
        if (animCfg != null && animAgent != null)
        {
            animAgent.Stop(AnimUtil.AnimLayer.Base, AnimFade);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The collider and the animation agent may sit on child objects. Anything added after
        // creation is not picked up.
        theCollider = sceneObject.GetInChildren<Collider>();
        audioAgent = Get<AudioAgent>();
        vfxAgent = Get<VfxAgent>();
        motionAgent = Get<MotionAgent>();
        animAgent = sceneObject.GetInChildren<AnimAgent>();
    }
}
