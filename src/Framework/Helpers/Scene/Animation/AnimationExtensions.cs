/*
 * Extends ClipPlayer with playback by name or by clip. The clip overload makes sure that the
 * player has a state for each clip, then hands their names to the name overload, which fades,
 * rewinds and sets the timer. A follow-up clip is chained onto the caller's callback, so one timer
 * serves both.
 */
using Hearthward.Engine.Animation;

namespace Util;

/// <summary>Plays a clip player's clips with a cross-fade, an end callback and a follow-up clip.</summary>
/// <remarks>
/// The callback and then the follow-up come <c>qFadeDuration</c> seconds before the clip's end, unless the timer
/// behind <c>timerStub</c> is stopped.
/// </remarks>
public static class AnimationExtensions
{
    public static ClipState? GetState(this ClipPlayer anim, AnimClip clip) =>
        anim.states.FirstOrDefault(state => state.clip == clip);

    public static ClipState GetOrAddState(this ClipPlayer anim, AnimClip clip) =>
        anim.GetState(clip) ?? anim.AddClip(clip, clip.name);

    /// <returns>Null for an unknown name, which plays nothing.</returns>
    public static ClipState? Play(
        this ClipPlayer anim,
        string animName,
        out TimerStub? timerStub,
        int layer = 0,
        float fadeDuration = AnimUtil.DefFadeDuration,
        Action? callback = null,
        string? qAnimName = null,
        float qFadeDuration = AnimUtil.DefFadeDuration)
    {
        timerStub = null;
        var state = anim.FadeTo(animName, fadeDuration, layer);
        if (state == null)
        {
            return null;
        }

        // Rewinds a state that may have played before, so that the delay below, taken from the
        // full length, fits.
        state.normalizedTime = 0f;
        if (qAnimName != null)
        {
            // Appended to the caller's callback, so that one runs first; with no callback this
            // becomes the whole delegate.
            callback += () =>
            {
                // Checked when the timer fires, since the player may be gone by then.
                if (anim != null)
                {
                    // The follow-up uses the default fade and has no callback, so it starts no
                    // timer and the discarded stub is null.
                    anim.Play(qAnimName, out _, layer);
                }
            };
        }

        if (callback != null)
        {
            // A clip of 1 s with a fade of 0.25 s fires after 0.75 s; a clip shorter than the fade
            // gives 0 rather than a negative delay.
            timerStub = TimeUtil.timer.Start(callback, MathF.Max(state.length - qFadeDuration, 0f));
        }

        return state;
    }

    public static ClipState Play(
        this ClipPlayer anim,
        AnimClip clip,
        out TimerStub? timerStub,
        int layer = 0,
        float fadeDuration = AnimUtil.DefFadeDuration,
        Action? callback = null,
        AnimClip? qAnimClip = null,
        float qFadeDuration = AnimUtil.DefFadeDuration)
    {
        // Takes the state's name, not the clip's: a state found by its clip may have been added
        // under another name.
        var name = anim.GetOrAddState(clip).name;
        var qAnimName = qAnimClip != null ? anim.GetOrAddState(qAnimClip).name : null;
        return anim.Play(name, out timerStub, layer, fadeDuration, callback, qAnimName, qFadeDuration)!;
    }

    public static void Stop(this ClipPlayer anim, int layer)
    {
        foreach (var state in anim.states)
        {
            // A state without a layer compares as null and is passed over.
            if (state.layer?.index == layer)
            {
                anim.Stop(state.name);
            }
        }
    }
}
