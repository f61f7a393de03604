/*
 * Sends playing and stopping to a PlayableAnimComponent while that mixer is present and enabled,
 * and otherwise to the clip player of the base class. On the mixer, playing by name finds the clip
 * among the layer's states and goes on to the overload that takes a clip. Locomote steers the
 * movement blend, whose state OnCreate makes once from the mixer's move transition.
 */
using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.Animation;
using static Util.AnimUtil;

namespace Util;

/// <summary>The animation agent of a character that has a <see cref="PlayableAnimComponent"/> beside it.</summary>
public class PlayableAnimAgent : AnimAgent
{
    private PlayableAnimComponent? _mixer;
    /// <summary>
    /// Null when the mixer was not usable in OnCreate or has no movement animations; Locomote then
    /// does nothing.
    /// </summary>
    private BlendState? _moveState;

    public override StateAnimator? animator => isUsable ? _mixer.animator : base.animator;

    /// <summary>
    /// Tested anew on each call, so enabling or disabling the mixer changes the route from the next
    /// call on.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_mixer))]
    private bool isUsable => _mixer != null && _mixer.enabled;

    /// <summary>On the mixer, names are those of clips that the layer has played before.</summary>
    public override bool Play(
        string animName,
        out bool isLooping,
        out float length,
        AnimLayer layer = AnimLayer.Base,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        string? qAnimName = null,
        float qFadeDuration = DefFadeDuration)
    {
        if (!isUsable)
        {
            return base.Play(
                animName, out isLooping, out length, layer, fadeDuration, callback, qAnimName, qFadeDuration);
        }

        var layerCount = _mixer.graph.layerCount;
        // A layer that the graph lacks is an error of the caller and throws, whereas an unknown
        // name just returns false.
        if (layer < 0 || (int)layer >= layerCount)
        {
            throw new ArgumentOutOfRangeException(
                nameof(layer), $"go = {name}, animLayer = {layer}, animLayer count = {layerCount}");
        }

        var states = _mixer.graph.Layer((int)layer);
        var clip = states.FindState(animName)?.clip;
        var qClip = qAnimName != null ? states.FindState(qAnimName)?.clip : null;
        (isLooping, length) = (false, 0f);
        // Both names must be found before anything plays, so an unknown queued name returns false
        // and leaves the current animation alone.
        return clip != null && (qAnimName == null || qClip != null)
            && Play(clip, out isLooping, out length, layer, fadeDuration, callback, qClip, qFadeDuration);
    }

    public override bool Play(
        AnimClip animClip,
        out bool isLooping,
        out float length,
        AnimLayer layer = AnimLayer.Base,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        AnimClip? qAnimClip = null,
        float qFadeDuration = DefFadeDuration)
    {
        if (!isUsable)
        {
            return base.Play(
                animClip, out isLooping, out length, layer, fadeDuration, callback, qAnimClip, qFadeDuration);
        }

        // The mixer is given the callback and the queued clip itself; the base class's layer
        // records are not used on this route.
        var state = _mixer.Play(layer, animClip, fadeDuration, callback, qAnimClip, qFadeDuration);
        (isLooping, length) = (state.isLooping, state.length);
        return true;
    }

    public override void Stop(AnimLayer layer = AnimLayer.Base, float fadeDuration = DefFadeDuration)
    {
        if (isUsable)
        {
            _mixer.Stop(layer, fadeDuration);
        }
        else
        {
            base.Stop(layer, fadeDuration);
        }
    }

    public override void Locomote(Vec2 dir, float intensity)
    {
        // The blend is steered only while it is active, so other animations are left alone.
        if (!isUsable || _moveState is not { isActive: true })
        {
            return;
        }

        // A Cartesian blend takes directions relative to the character: one that faces world x and
        // moves along it gets (0, 1), which is forward. Other kinds get the world direction as it
        // is.
        if (_moveState.kind == BlendKind.Cartesian)
        {
            var local = trans.ToLocalDirection(new Vec3(dir.x, 0f, dir.y));
            dir = new Vec2(local.x, local.z);
        }

        // Intensity scales the length, so (0, 1) at 0.5 becomes (0, 0.5).
        _moveState.parameter = dir * intensity;
    }

    /// <summary>
    /// Replaces the whole array, so fade durations set by hand are lost; OfType also leaves out
    /// null entries. The template must be set.
    /// </summary>
    public override void OnValueChanged_templateToFindAnimClips() => animClipInfos =
    [
        .. GameUtil.GetAnimClipsByPath(templateToFindAnimClips!.name).OfType<AnimClip>()
            .Select(clip => new AnimClipInfoDerived { animClip = clip, mixer = _mixer }),
    ];

    protected override void OnCreate()
    {
        base.OnCreate();
        _mixer = Get<PlayableAnimComponent>();
        // The cast requires the move transition to produce a blend state.
        if (isUsable && _mixer.move.hasAnimations)
        {
            _moveState = (BlendState)_mixer.graph.GetOrAddState(_mixer.move);
        }
    }

    /// <summary>A clip that can be previewed on a mixer.</summary>
    public class AnimClipInfoDerived : AnimClipInfo
    {
        public PlayableAnimComponent? mixer;

        public bool _enablePlay => mixer != null && animClip != null;

        /// <summary>
        /// Call only when _enablePlay is true, since neither the mixer nor the clip is checked
        /// here.
        /// </summary>
        public void Play()
        {
            // FindState gives null for a clip without a state yet; one that has a state is stopped
            // first, so that the preview begins afresh.
            mixer!.graph.FindState(animClip!)?.Stop();
            mixer.PlayClip(animClip!, fadeDuration);
        }
    }
}
