/*
 * Wraps common StateAnimator calls with checks and with queries that return a single clip. The
 * clip queries fill a temporary list and pick one entry, and the methods that start states build
 * on them. Names and hashes must match the kind each call compares, since a state has both a short
 * name hash and a path hash.
 */
using Hearthward.Engine.Animation;

namespace Util;

/// <summary>Guarded playing, clip queries and chart changes for state animators.</summary>
public static class AnimatorExtensions
{
    /// <summary>
    /// Hashes the name and leaves the check to the overload below; code that plays the same state
    /// often can keep the hash and call that one directly.
    /// </summary>
    public static void PlayIfHasState(
        this StateAnimator animator, string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        animator.PlayIfHasState(StateAnimator.Hash(stateName), layer, normalizedTime);

    public static void PlayIfHasState(
        this StateAnimator animator, int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // Tests the same layer value that is then played, so a missing state leaves the animator
        // as it was.
        if (animator.HasState(layer, stateHash))
        {
            animator.Play(stateHash, layer, normalizedTime);
        }
    }

    public static bool UpdateInPhysicsPhase(this StateAnimator animator) => animator.timing == AnimTiming.FixedStep;

    /// <summary>No clip and weight 0 for an index out of range.</summary>
    public static WeightedClip GetCurrentAnimatorClipInfo2(this StateAnimator animator, int layer = 0, int idx = 0)
    {
        // The list is only borrowed: the entry is picked before the using disposes it at the end
        // of the method, so the list itself must not be returned or kept.
        using var clips = new PoolUtil.ListSpawner<WeightedClip>();
        animator.GetCurrentClips(layer, clips.result);
        return clips.result.ElementAtOrDefault(idx);
    }

    /// <summary>No clip and weight 0 for an index out of range.</summary>
    public static WeightedClip GetNextAnimatorClipInfo2(this StateAnimator animator, int layer = 0, int idx = 0)
    {
        using var clips = new PoolUtil.ListSpawner<WeightedClip>();
        animator.GetNextClips(layer, clips.result);
        return clips.result.ElementAtOrDefault(idx);
    }

    /// <summary>
    /// Splits the pair for callers that want the clip as the result; an index out of range gives
    /// null and sets the weight to 0.
    /// </summary>
    public static AnimClip? GetCurrentAnimatorClipInfo2(
        this StateAnimator animator, out float weight, int layer = 0, int idx = 0)
    {
        (var clip, weight) = animator.GetCurrentAnimatorClipInfo2(layer, idx);
        return clip;
    }

    public static AnimClip? GetNextAnimatorClipInfo2(
        this StateAnimator animator, out float weight, int layer = 0, int idx = 0)
    {
        (var clip, weight) = animator.GetNextAnimatorClipInfo2(layer, idx);
        return clip;
    }

    /// <returns>The first clip of the state that was started.</returns>
    public static WeightedClip PlayOrCrossFadeInFixedTime(
        this StateAnimator animator, int stateHash, int layer = 0, float fixedTransDuration = 0f)
    {
        // Only an exact 0 starts the state at once. A duration such as 0.2 starts a fade, during
        // which the target is the next state and not the current one, so the clip is read from the
        // other query.
        if (fixedTransDuration == 0f)
        {
            animator.Play(stateHash, layer);
            return animator.GetCurrentAnimatorClipInfo2(layer);
        }

        animator.FadeTo(stateHash, fixedTransDuration, layer);
        return animator.GetNextAnimatorClipInfo2(layer);
    }

    /// <exception cref="InvalidCastException">The animator's chart is not a variant.</exception>
    public static void OverrideAndCrossFade(
        this StateAnimator animator,
        string animClipName,
        AnimClip? animClip,
        int stateHash,
        float normalizedTransitionDuration,
        int layer = -1,
        float normalizedTimeOffset = 0f,
        float normalizedTransitionTime = 0f)
    {
        ((AnimChartVariant)animator.chart!).replacements[animClipName] = animClip;
        // The replacement is written first, so that the fade is requested with the new clip
        // already in place. It stays in the chart afterwards; nothing here puts the former clip
        // back.
        animator.FadeToNormalized(
            stateHash, normalizedTransitionDuration, layer, normalizedTimeOffset, normalizedTransitionTime);
    }

    public static void SetTriggerInState(this StateAnimator animator, int layerIdx, int shortNameHash, int triggerId)
    {
        // Compares the short name hash, so a path hash would not do. Only the current state
        // counts, not one being faded into, and on a mismatch the trigger is dropped rather than
        // kept for later.
        if (animator.CurrentState(layerIdx).nameHash == shortNameHash)
        {
            animator.Trigger(triggerId);
        }
    }

    /// <summary>Swaps the chart, first finishing the base layer's transition so that it is not cut in half.</summary>
    public static void SetRuntimeAnimatorController(this StateAnimator animator, AnimChart? controller)
    {
        // Only layer 0 is checked; transitions on other layers are not finished here.
        if (animator.IsInTransition(0))
        {
            // Must come before the swap, because the next state is looked up in the chart still in
            // use. The path hash names the exact state.
            animator.Play(animator.NextState(0).pathHash, 0);
        }

        animator.chart = controller;
    }
}
