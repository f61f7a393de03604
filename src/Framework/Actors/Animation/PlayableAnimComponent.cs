/*
 * Plays clips and transitions on the layers of a mixer graph, and decides what follows when a play
 * ends. The public Play overloads here find or make a state and meet in the private Play, which
 * forgets the layer's earlier plans, starts the fade and hooks the end action. When the state
 * ends, LayerData.OnPlayEnd runs the callback and then has Continue play the queued item or, with
 * none, stop the layer. Each layer has one LayerData, so a newer play overwrites what an older one
 * had waiting.
 */
using Hearthward.Engine.Animation;
using static Util.AnimUtil;

namespace Util;

/// <summary>A character's mixer: five layers, with a locomotion blend that the base layer always returns to.</summary>
/// <remarks>
/// A queued item is a clip, a transition or a clip's path. A queued fade of <see cref="float.MaxValue"/> holds the
/// last pose.
/// </remarks>
public partial class PlayableAnimComponent : AnimMixer
{
    [Authored] private BlendTransition _move = new();
    [Authored] private SceneEvent<MixerState> _playEvent = new();

    private readonly List<LayerData> _layerDatas = [];
    private readonly Dictionary<(AnimLayer layer, AnimClip clip), object> _lac2k = [];

    static PlayableAnimComponent() => StaticState.Register(() => useClipCrossLayer = false);

    /// <summary>Gives a clip a separate state on each layer.</summary>
    public static bool useClipCrossLayer { get; set; }

    public BlendTransition move => _move;

    /// <summary>Raised with the state after every play.</summary>
    public SceneEvent<MixerState> playEvent => _playEvent;

    public MixerState Play(
        AnimLayer layer,
        AnimTransition transition,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        object? qItem = null,
        float qFadeDuration = DefFadeDuration)
    {
        var state = graph.GetOrAddState(transition, (int)layer);
        return Play(state, transition.fadeStyle, layer, callback, qItem, fadeDuration, qFadeDuration);
    }

    public MixerState Play(
        AnimLayer layer,
        AnimClip clip,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        object? qItem = null,
        float qFadeDuration = DefFadeDuration)
    {
        var state = graph.GetOrAddState(clip, GetOrAddKey(layer, clip), (int)layer);
        return Play(state, GetFadeMode(layer, clip), layer, callback, qItem, fadeDuration, qFadeDuration);
    }

    /// <summary>Fades an upper layer out, or the base layer back to locomotion. No callback runs.</summary>
    public void Stop(AnimLayer layer, float fadeDuration = DefFadeDuration)
    {
        // Drops the waiting callback, queued item and load, and raises the play count, so that
        // OnPlayEnd does not go on after a callback that stopped the layer.
        DataOf(layer).Forget();
        if (layer != AnimLayer.Base)
        {
            StartFade(layer, 0f, fadeDuration);
        }
        else if (_move.hasAnimations)
        {
            Play(layer, _move, fadeDuration);
        }
        else
        {
            LayerOf(layer).Stop();
        }
    }

    public void StartFade(AnimLayer layer, float targetWeight, float duration) =>
        LayerOf(layer).StartFade(targetWeight, duration);

    public MixerState? GetCurState(AnimLayer layer) => LayerOf(layer).current;

    /// <summary>
    /// Needs a current state on the layer, as do the other accessors that use !; a null one throws.
    /// </summary>
    public float GetCurSpeed(AnimLayer layer) => GetCurState(layer)!.speed;

    public void SetCurSpeed(AnimLayer layer, float speed) => GetCurState(layer)!.speed = speed;

    public float GetCurTime(AnimLayer layer, bool normalized = false) =>
        normalized ? GetCurState(layer)!.normalizedTime : GetCurState(layer)!.time;

    public void SetCurTime(AnimLayer layer, float time, bool normalized = false)
    {
        var state = GetCurState(layer)!;
        // A normalized 0.5 on a state of length 2 sets the time to 1.
        state.time = normalized ? time * state.length : time;
    }

    public void PauseCur(AnimLayer layer, bool pause) => GetCurState(layer)!.isPlaying = !pause;

    public void StopCur(AnimLayer layer) => GetCurState(layer)?.Stop();

    public void StopAll() => graph.StopAll();

    public void PauseAll(bool pause) => graph.isPaused = pause;

    public void SetMask(AnimLayer layer, BodyMask? mask) => LayerOf(layer).mask = mask;

    public void ApplyIK(AnimLayer layer, bool on) => LayerOf(layer).appliesIK = on;

    protected override void OnCreate()
    {
        base.OnCreate();
        graph.layerCount = (int)AnimLayer.Num;
        // Something already playing on the base layer is left alone; locomotion starts only where
        // no state is current.
        if (!playsDefaultClip && _move.hasAnimations && GetCurState(AnimLayer.Base) == null)
        {
            Play(AnimLayer.Base, _move);
        }
    }

    protected override void OnDisabled()
    {
        // A load that finishes after this no longer finds its callback recorded, so it unloads its
        // asset instead of playing.
        foreach (var data in _layerDatas)
        {
            data.loadedCallback = null;
        }

        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _lac2k.Clear();
        _layerDatas.ForEach(static data => PoolUtil.Despawn(data));
        // The records are back in the pool and may go to another owner, so they must not stay
        // reachable from here.
        _layerDatas.Clear();
        UnloadClips();
        base.OnDestroyed();
    }

    private MixerLayer LayerOf(AnimLayer layer) => graph.Layer((int)layer);

    // Made on first use, since a character's hub may play something before this component has been created.
    private LayerData DataOf(AnimLayer layer)
    {
        // The count before each add is the layer number, so index n holds the record of layer n.
        while (_layerDatas.Count < (int)AnimLayer.Num)
        {
            var data = PoolUtil.Spawn<LayerData>();
            data.Bind(this, (AnimLayer)_layerDatas.Count);
            _layerDatas.Add(data);
        }

        return _layerDatas[(int)layer];
    }

    /// <summary>
    /// The key tells the graph which state is meant. With the flag off the clip is its own key on
    /// every layer; with it on, a clip played on two layers gets two keys, each found again on the
    /// next play.
    /// </summary>
    private object GetOrAddKey(AnimLayer layer, AnimClip clip)
    {
        if (!useClipCrossLayer)
        {
            return clip;
        }

        return _lac2k.TryGetValue((layer, clip), out var key) ? key : _lac2k[(layer, clip)] = new object();
    }

    /// <summary>
    /// Playing the current non-looping clip again asks for a fade from the start; another clip, a
    /// looping one or an empty layer gets FixedSpeed.
    /// </summary>
    private FadeStyle GetFadeMode(AnimLayer layer, AnimClip clip) =>
        GetCurState(layer) is { isLooping: false } current && current.clip == clip
            ? FadeStyle.FromStart
            : FadeStyle.FixedSpeed;

    private MixerState Play(
        MixerState state,
        FadeStyle fadeMode,
        AnimLayer layer,
        Action? callback,
        object? qItem,
        float fadeDuration,
        float qFadeDuration)
    {
        var data = DataOf(layer);
        // Must come before AwaitEnd, since it empties fields that AwaitEnd fills.
        data.Forget();
        // States are reused, so a non-looping one would otherwise resume where it last stood. A
        // looping one keeps its time.
        if (fadeMode != FadeStyle.FromStart && !state.isLooping)
        {
            state.time = 0f;
        }

        LayerOf(layer).Play(state, fadeDuration, fadeMode);
        // A looping state gets an end action here only with a queued fade of MaxValue; otherwise
        // its callback and queued item are not stored.
        if (!state.isLooping || qFadeDuration == float.MaxValue)
        {
            state.ended = data.AwaitEnd(callback, qItem, qFadeDuration);
        }

        _playEvent.Raise(state);
        return state;
    }

    private void Continue(AnimLayer layer, object? qItem, float fadeDuration)
    {
        switch (qItem)
        {
            case null:
                Stop(layer, fadeDuration);
                break;
            case string path:
                Play(layer, path, fadeDuration);
                break;
            case AnimClip clip:
                Play(layer, clip, fadeDuration);
                break;
            case AnimTransition transition:
                Play(layer, transition, fadeDuration);
                break;
            default:
                // Thrown when the earlier play ends, not when the item is queued.
                throw new NotSupportedException($"A {qItem.GetType().Name} cannot be queued.");
        }
    }

    /// <summary>What is to happen when a layer's latest play ends.</summary>
    private sealed class LayerData : PoolUtil.IResetable
    {
        public Action<int, EngineObject?>? loadedCallback;

        private PlayableAnimComponent? _owner;
        private AnimLayer _layer;
        private Action? _callback;
        private object? _qItem;
        private float _fadeDuration;
        private Action? _playEndCallback;
        private int _playCount;

        public void Bind(PlayableAnimComponent owner, AnimLayer layer) => (_owner, _layer) = (owner, layer);

        public Action AwaitEnd(Action? callback, object? qItem, float fadeDuration)
        {
            (_callback, _qItem, _fadeDuration) = (callback, qItem, fadeDuration);
            // One delegate serves the layer's plays: it reads the fields when it runs, and so acts
            // for the latest of them.
            return _playEndCallback ??= OnPlayEnd;
        }

        public void Forget()
        {
            (loadedCallback, _callback, _qItem) = (null, null, null);
            _playCount++;
        }

        public void Reset()
        {
            // Forget raises the count instead of zeroing it, so an OnPlayEnd that is under way
            // still sees a change.
            Forget();
            (_owner, _fadeDuration) = (null, 0f);
        }

        private void OnPlayEnd()
        {
            // With a count of 3 on entry, a callback that reaches Forget through Stop or the
            // private Play leaves 4, and the queued item is then skipped.
            var (callback, playCount) = (_callback, _playCount);
            // Emptied before the call, so that it runs once even if the end is raised again.
            _callback = null;
            callback?.Invoke();

            // Whatever the callback has played or stopped on this layer stands.
            if (_playCount == playCount && _owner != null)
            {
                _owner.Continue(_layer, _qItem, _fadeDuration);
            }
        }
    }
}
