/*
 * Plays and mirrors figures driven by a TrackPlayer, apart from the clip player that the rest of
 * the agent uses. OnCreate looks the player up, and each member here reaches it through the tracks
 * property, which throws when there is none.
 */
using Hearthward.Engine.Animation;

namespace Util;

// Flat, jointed figures.
public partial class AnimAgent
{
    private TrackPlayer? _trackPlayer;

    /// <summary>
    /// The setter writes exactly 1 or -1, so another size is lost; FlipX_2D only changes the sign,
    /// turning 2 into -2.
    /// </summary>
    public bool flippedX_2D { get => tracks.scaleX < 0f; set => tracks.scaleX = value ? -1f : 1f; }

    public bool flippedY_2D { get => tracks.scaleY < 0f; set => tracks.scaleY = value ? -1f : 1f; }

    private TrackPlayer tracks => _trackPlayer != null
        ? _trackPlayer
        : throw new InvalidOperationException($"{name} has no {nameof(TrackPlayer)}.");

    public void FlipX_2D() => tracks.scaleX = -tracks.scaleX;

    public void FlipY_2D() => tracks.scaleY = -tracks.scaleY;

    public void PlayAnim_2D(
        string animName,
        int track = 0,
        bool loop = false,
        float mixDuration = -1f,
        string? qAnimName = null,
        float qMixDuration = -1f) =>
        PlayAnim_2D(animName, out _, track, loop, mixDuration, qAnimName, qMixDuration);

    /// <summary>An empty name fades the track out; a negative mix duration keeps the default.</summary>
    public void PlayAnim_2D(
        string animName,
        out float duration,
        int track = 0,
        bool loop = false,
        float mixDuration = -1f,
        string? qAnimName = null,
        float qMixDuration = -1f)
    {
        // The duration is that of this first animation; a queued one is not counted.
        duration = WithMix(tracks.Set(track, animName, loop), mixDuration).duration;
        if (qAnimName != null)
        {
            // The queued animation takes the same loop flag as the first.
            WithMix(tracks.Enqueue(track, qAnimName, loop), qMixDuration);
        }
    }

    private static TrackEntry WithMix(TrackEntry entry, float mixDuration)
    {
        // Zero is a real value and is stored; only a negative one leaves the entry as it came.
        if (mixDuration >= 0f)
        {
            entry.mixDuration = mixDuration;
        }

        return entry;
    }
}
