/*
 * Plays clips by name or by clip on a ClipPlayer and keeps, for each layer, the callback and
 * follow-up due when the current animation ends. The shorter Play overloads lead to the virtual
 * ones, and the one that takes a clip turns it into a state name and goes on by name. When an
 * animation ends, LayerData runs the callback first and then the follow-up, unless the callback
 * has started something else. The agent also executes the current AnimConfig on each update and
 * passes the clips' effect and sound events to agents found among its parents.
 */
using Hearthward.Engine.Animation;
using static Util.AnimUtil;

namespace Util;

/// <summary>The one place through which a character's animations are played and stopped.</summary>
/// <remarks>
/// By itself it drives a <see cref="ClipPlayer"/>; see <see cref="PlayableAnimAgent"/> for the mixer.
/// </remarks>
public partial class AnimAgent : ComponentControl<AnimAgent, AnimAgent>
{
    /// <summary>
    /// Indexed by the number of the AnimLayer, so a layer numbered 5 or more would be out of range.
    /// </summary>
    private readonly LayerData[] _layerDatas = [new(), new(), new(), new(), new()];
    /// <summary>
    /// Holds the loader's stub for each path, with which OnDestroyed unloads the asset.
    /// </summary>
    private readonly Dictionary<string, (int stub, AnimConfig config)> _pathToAnimCfgInfo = [];
    private ClipPlayer? _anim;
    private StateAnimator? _animator;
    private AnimConfig? _animCfg;
    private VfxAgent? _vfxAgent;
    private AudioAgent? _audioAgent;

    public virtual ClipPlayer? anim => _anim;

    public virtual StateAnimator? animator => _animator;

    /// <summary>For authoring: a template whose clips fill <see cref="animClipInfos"/>.</summary>
    [field: Authored]
    protected SceneObject? templateToFindAnimClips { get; set; }

    [field: Authored]
    protected AnimClipInfo[] animClipInfos { get; set; } = [];

    /// <summary>
    /// Goes through the virtual property, so a subclass that overrides anim changes this test too.
    /// </summary>
    private bool canPlay => anim != null && anim.enabled;

    public bool Play(
        string animName,
        AnimLayer layer = AnimLayer.Base,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        string? qAnimName = null,
        float qFadeDuration = DefFadeDuration) =>
        Play(animName, out _, out _, layer, fadeDuration, callback, qAnimName, qFadeDuration);

    /// <summary>Cross-fades to an animation; at its end the callback runs and the queued one follows.</summary>
    /// <returns>False when there is no animation of that name.</returns>
    public virtual bool Play(
        string animName,
        out bool isLooping,
        out float length,
        AnimLayer layer = AnimLayer.Base,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        string? qAnimName = null,
        float qFadeDuration = DefFadeDuration)
    {
        if (!canPlay)
        {
            throw new NotSupportedException($"go = {name}, animName = {animName}, layer = {layer}");
        }

        var data = _layerDatas[(int)layer];
        // Drops what the interrupted animation left: its timer is stopped and its callback will
        // not run.
        data.Stop();
        // The queued name is not handed to the player; the follow-up set below plays it through
        // this class, so the layer's records stay right.
        var state = anim!.Play(
            animName, out data.timerStub, (int)layer, fadeDuration, data.playEndCallback, null, qFadeDuration);
        (isLooping, length) = state != null ? (state.IsLooping(), state.length) : (false, 0f);
        // When no state was found, both stay null, as Stop left them, and nothing runs later.
        if (state != null)
        {
            data.callback = callback;
            data.followUp = qAnimName != null ? FollowUp(qAnimName, layer, qFadeDuration) : null;
        }

        return state != null;
    }

    public bool Play(
        AnimClip animClip,
        AnimLayer layer = AnimLayer.Base,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        AnimClip? qAnimClip = null,
        float qFadeDuration = DefFadeDuration) =>
        Play(animClip, out _, out _, layer, fadeDuration, callback, qAnimClip, qFadeDuration);

    public virtual bool Play(
        AnimClip animClip,
        out bool isLooping,
        out float length,
        AnimLayer layer = AnimLayer.Base,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        AnimClip? qAnimClip = null,
        float qFadeDuration = DefFadeDuration)
    {
        if (!canPlay)
        {
            throw new NotSupportedException($"go = {name}, animClip.name = {animClip.name}, layer = {layer}");
        }

        // Adds the clip to the player if it is not there yet, because playing goes by state name.
        var animName = anim!.GetOrAddState(animClip).name;
        var qAnimName = qAnimClip != null ? anim!.GetOrAddState(qAnimClip).name : null;
        return Play(animName, out isLooping, out length, layer, fadeDuration, callback, qAnimName, qFadeDuration);
    }

    /// <exception cref="NotSupportedException">A clip player cannot fade out.</exception>
    public virtual void Stop(AnimLayer layer = AnimLayer.Base, float fadeDuration = DefFadeDuration)
    {
        // Only a fade of exactly 0 on an enabled clip player is accepted.
        if (fadeDuration != 0f || !canPlay)
        {
            throw new NotSupportedException($"go = {name}, layer = {layer}");
        }

        anim!.Stop((int)layer);
    }

    public virtual void SwitchAnimConfig(AnimConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // The old configuration exits before the new one enters. Passing the current one again
        // makes it exit and enter once more.
        if (_animCfg != null)
        {
            _animCfg.Exit();
        }

        _animCfg = config;
        config.Enter();
    }

    /// <summary>Told in every tick where the character is going, in world x and z, and how hard.</summary>
    public virtual void Locomote(Vec2 dir, float intensity)
    {
    }

    /// <summary>For the events of clips.</summary>
    public void PlayVfx(EngineObject config)
    {
        // Without an agent among the parents the event is ignored; a config of another type makes
        // the cast throw.
        if (FindInParents(ref _vfxAgent))
        {
            _vfxAgent!.PlayVfx((VfxConfig)config);
        }
    }

    /// <summary>For the events of clips.</summary>
    public void PlayAudio(EngineObject config)
    {
        if (FindInParents(ref _audioAgent))
        {
            _audioAgent!.PlayAudio((AudioConfig)config);
        }
    }

    /// <summary>
    /// Throws unless a subclass overrides it, and so does the handler below, which only forwards to
    /// it.
    /// </summary>
    public virtual void OnValueChanged_templateToFindAnimClips() => throw new NotSupportedException();

    public void OnValueChanged_animClipInfos() => OnValueChanged_templateToFindAnimClips();

    protected override void OnCreate()
    {
        base.OnCreate();
        _anim = Get<ClipPlayer>();
        _animator = Get<StateAnimator>();
        _trackPlayer = Get<TrackPlayer>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_animCfg != null)
        {
            _animCfg.Execute();
        }
    }

    protected override void OnDisabled()
    {
        // Stops the timers so that no callback or follow-up runs on a disabled agent; pending
        // callbacks are dropped, not invoked.
        foreach (var data in _layerDatas)
        {
            data.Stop();
        }

        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        foreach (var (stub, _) in _pathToAnimCfgInfo.Values)
        {
            PlayerUtil.loader.UnloadAsset(stub);
        }

        _pathToAnimCfgInfo.Clear();
        base.OnDestroyed();
    }

    /// <summary>
    /// Plays with neither callback nor queue, so a follow-up ends the sequence.
    /// </summary>
    private Action FollowUp(string animName, AnimLayer layer, float fadeDuration) =>
        () => Play(animName, layer, fadeDuration);

    private bool FindInParents<T>(ref T? agent)
        where T : Component
    {
        // A found agent is kept for later calls, but a miss is not remembered and the parents are
        // searched again next time.
        if (agent == null)
        {
            agent = GetInParents<T>();
        }

        return agent != null;
    }

    /// <summary>A clip with the time that fading to it takes.</summary>
    public class AnimClipInfo
    {
        public AnimClip? animClip;
        public float fadeDuration = DefFadeDuration;
    }

    /// <summary>
    /// What one layer has pending: the timer for the end of its animation and the actions to run
    /// then.
    /// </summary>
    private sealed class LayerData
    {
        public Action? callback;
        public Action? followUp;
        public TimerStub? timerStub;

        /// <summary>
        /// Made on first use and then reused, so playing does not allocate a new delegate each
        /// time.
        /// </summary>
        public Action playEndCallback => field ??= OnPlayEnd;

        public void Stop()
        {
            (callback, followUp) = (null, null);
            TimeUtil.timer?.CheckToStop(ref timerStub);
        }

        // A play started by the callback keeps its own callback, and replaces the follow-up.
        private void OnPlayEnd()
        {
            // Taken out and cleared before the call, because the callback may call Play, which
            // fills these same fields.
            var ended = callback;
            (callback, timerStub) = (null, null);
            ended?.Invoke();
            // A timer here means that the callback began another animation. Say an attack has idle
            // queued: if its callback plays a second attack, idle is dropped; if it plays nothing,
            // the timer is still null and idle follows. The follow-up needs no clearing, as its
            // own Play starts with Stop.
            if (timerStub == null)
            {
                followUp?.Invoke();
            }
        }
    }
}
