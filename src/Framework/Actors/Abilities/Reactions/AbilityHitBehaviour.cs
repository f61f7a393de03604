/*
 * Turns an actor's hits and death into effects: particles, a shake, a flash, a hit stop, a health
 * bar and damage numbers. OnRefresh finds the actor, OnEnabled records the bounds that place the
 * particles, and OnLateEnable records the starting health, so all three must have run before
 * OnHit. EnterDeadState plays the death clip and then sinks the object, while OnDie only switches
 * the authored nodes. OnDisabled finishes whatever tweens are still running and gives up the
 * health bar.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using Util;

namespace AbilitySystem;

/// <summary>Shows the actor beside it being hit and dying; the scene wires the actor's events to it.</summary>
public partial class AbilityHitBehaviour : ComponentControl<AbilityHitBehaviour, AbilityHitBehaviour>
{
    /// <summary>
    /// Names of the number templates already prewarmed, shared by all instances; templates with
    /// equal names count as one.
    /// </summary>
    private static readonly HashSet<string> _prewarmedNames = [];

    [Authored] private SceneObject? _modelGo;
    [Authored] private SceneObject? _hitVfxTemplate;
    /// <summary>
    /// Lowest world height at which the hit effect may appear.
    /// </summary>
    [Authored] private float _hitVfxMinY;

    [Authored] private float _shakeDuration = 0.1f;
    [Authored] private Vec3 _shakeStrength = new(0.2f, 0.2f, 0.2f);
    [Authored] private int _shakeVibrato = 10;
    [Authored] private float _shakeRandomness = 90f;
    [Authored] private bool _shakeFadeOut = true;
    [Authored] private ShakeMode _shakeRandomnessMode;
    [Authored] private bool _highlightEnabled = true;

    [Authored] private DamageNumber? _dmgNumTemplate;
    [Authored] private float _dmgNumOffsetY = 2.8f;

    [Authored] private EngineObject?[] _disableNodesWhenDead = [];
    [Authored] private EngineObject?[] _enableNodesWhenDead = [];
    [Authored] private AnimClip? _dieAnimClip;
    [Authored] private float _dieSinkOffset = 1f;
    [Authored] private float _dieSinkDuration = 1f;
    [Authored] private bool _dieSinkThenHide = true;

    private HitFlash? _highlightEffect;
    /// <summary>
    /// World bounds on enabling, with the position they were taken at, so that PlayHitVfx can shift
    /// them to where the actor is now.
    /// </summary>
    private Box _initBounds;
    private Vec3 _initBoundsAt;
    private Tween? _shakeTween;
    private Tween? _dieSeq;

    // The health at the last damage number.
    private int _hp;

    static AbilityHitBehaviour() => StaticState.Register(() =>
    {
        _prewarmedNames.Clear();
        _withBars.Clear();
        ForgetHitStop();
    });

    public AbilityActor actor { get; private set; } = null!;

    /// <summary>What shakes: unless authored, the only renderer's object, or else this one.</summary>
    public SceneObject modelGo => _modelGo != null ? _modelGo : _modelGo = FindModel();

    public IReadOnlyList<EngineObject?> DisableNodesWhenDead => _disableNodesWhenDead;

    public IReadOnlyList<EngineObject?> EnableNodesWhenDead => _enableNodesWhenDead;

    /// <summary>The health at the first update after enabling, which fills the bar.</summary>
    protected int _initHp { get; set; }

    public virtual void OnHit(AbilityHitConfig hitCfg, AbilityAttack atk)
    {
        PlayHitVfx(atk);
        Shake();
        StartHitStop();
        if (_highlightEnabled && _highlightEffect != null)
        {
            _highlightEffect.Flash();
        }

        ShowHealth();
        if (_dmgNumTemplate != null && actor.hp != _hp)
        {
            // The number covers all change since the last one: from 100 to 70 it is 30, and after
            // a rise in health it is negative.
            _dmgNumTemplate.Spawn(transform.position + Vec3.up * _dmgNumOffsetY, _hp - actor.hp);
            _hp = actor.hp;
        }
    }

    public virtual void OnDie()
    {
        // Empty entries are allowed in both lists; here they are logged, in the second loop they
        // are passed over silently.
        foreach (var node in _disableNodesWhenDead)
        {
            if (node != null)
            {
                GeneralUtil.ToggleGoOrComp(node, false);
            }
            else
            {
                Log.Info($"[AbilityHitBehaviour] Node to disable is null, skipping.{name} {transform.parent?.name}");
            }
        }

        foreach (var node in _enableNodesWhenDead)
        {
            if (node != null)
            {
                GeneralUtil.ToggleGoOrComp(node, true);
            }
        }
    }

    /// <summary>Plays the death clip, holds its last pose and sinks into the ground.</summary>
    public virtual void EnterDeadState()
    {
        // Without a death clip there is no sinking or hiding either, since both hang on the chain
        // below.
        if (_dieAnimClip == null)
        {
            return;
        }

        actor.PlayAnim(_dieAnimClip, queuedFade: float.MaxValue);
        // The bar goes once the clip's length has passed, before the sinking starts. The end
        // height is fixed now: an actor at y 2 with an offset of 1 sinks to y 1.
        _dieSeq = Tweens.Chain()
            .ThenWait(_dieAnimClip.length)
            .ThenCall(() => SetHealthBarShown(false))
            .Then(transform.TweenY(transform.position.y - _dieSinkOffset, _dieSinkDuration))
            .WithTarget(this)
            .WhenCompleted(OnSunk);
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        // An AbilityActor is required, as later steps use it without a null check; a HitFlash is
        // optional.
        actor = Get<AbilityActor>()!;
        _highlightEffect = Get<HitFlash>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (_initBounds, _initBoundsAt) = (sceneObject.GetBounds(), transform.position);
    }

    protected override void OnLateEnable()
    {
        base.OnLateEnable();
        _initHp = _hp = actor.hp;
        // A bar that shows only after hits is not made here but by ShowHealth, on the first hit.
        if (isHealthBarPermanent)
        {
            InitHealthBar();
        }

        // Add returns false for a name already in the set, so each name is prewarmed by the first
        // instance that brings it.
        if (_dmgNumTemplate != null && _prewarmedNames.Add(_dmgNumTemplate.name))
        {
            _dmgNumTemplate.Prewarm();
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        CountDownHealthBar();
    }

    protected override void OnDisabled()
    {
        // Completed while the bar is still held; DestroyHealthBar then makes the bar's child
        // active again before the object returns to its pool.
        _dieSeq?.Complete();
        DestroyHealthBar();
        CompleteOwnHitStop();
        _shakeTween?.Complete();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _withBars.Remove(this);
        base.OnDestroyed();
    }

    /// <summary>Keeps health that changed without a hit out of the next damage number.</summary>
    protected void SkipDamageSoFar() => _hp = actor.hp;

    /// <summary>
    /// Runs only while modelGo has no object stored; no renderer, or several, gives this object.
    /// </summary>
    private SceneObject FindModel()
    {
        using var renderers = new ComponentsGetter<Renderer>(sceneObject, GetComponentsScope.IncludeChildren);
        return renderers.results.Count == 1 ? renderers.results[0].sceneObject : sceneObject;
    }

    private void PlayHitVfx(AbilityAttack atk)
    {
        if (_hitVfxTemplate == null || Game.instance.vfxSystem is not { } vfxSystem)
        {
            return;
        }

        // The bounds were taken on enabling, and an actor that walks takes them along.
        var walked = transform.position - _initBoundsAt;
        // The aim is the top of the attacker, moved back by the walked distance to match the old
        // bounds, clamped to them and moved forward again. With bounds from x -0.5 to 0.5 taken at
        // x 0, an actor now at 3 and an attacker at 5, the aim is 2, the clamp gives 0.5 and the
        // effect plays at 3.5.
        var aim = atk.attacker.pos + Vec3.up * atk.attacker.height - walked;
        var point = Vec3.Min(Vec3.Max(aim, _initBounds.min), _initBounds.max) + walked;
        vfxSystem.Play(
            PoolUtil.SpawnGo(_hitVfxTemplate), null, point.WithY(MathF.Max(point.y, _hitVfxMinY)), Vec3.zero, out _,
            autoStop: true, autoDespawn: true);
    }

    private void Shake()
    {
        // Shakes do not overlap: a hit during a running shake adds none. A duration of 0 turns
        // shaking off.
        if (!actor.isDead && _shakeDuration != 0f && _shakeTween is not { isAlive: true })
        {
            _shakeTween = modelGo.transform.ShakeScale(
                _shakeDuration, _shakeStrength, _shakeVibrato, _shakeRandomness, _shakeFadeOut, _shakeRandomnessMode);
        }
    }

    private void OnSunk()
    {
        // Cleared before the object is hidden, because hiding it can lead to OnDisabled, which
        // would otherwise complete this same chain again.
        _dieSeq = null;
        if (_dieSinkThenHide)
        {
            sceneObject.SetActive(false);
        }
    }
}
