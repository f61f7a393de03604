/*
 * Overwrites a source's sound and playback settings before starting it, so nothing from an earlier
 * use carries over. The overload with a position places the source first, then takes the same
 * path.
 */
using Hearthward.Engine.Audio;

namespace Util;

/// <summary>Sets a sound source up and starts or stops it in one call.</summary>
public static class AudioSourceExtensions
{
    public static void Play(
        this SoundSource source,
        Sound? clip,
        bool loop = false,
        int priority = 128,
        float spatialBlend = 1f,
        float volume = 1f,
        float pitch = 1f)
    {
        // An omitted argument resets its setting to the default value instead of keeping what the
        // source had.
        source.sound = clip;
        source.loop = loop;
        source.priority = priority;
        source.positional = spatialBlend;
        source.volume = volume;
        source.pitch = pitch;
        source.Play();
    }

    public static void Play(
        this SoundSource source,
        Vec3 localPos,
        Sound? clip,
        bool loop = false,
        int priority = 128,
        float spatialBlend = 1f,
        float volume = 1f,
        float pitch = 1f)
    {
        source.transform.localPosition = localPos;
        source.Play(clip, loop, priority, spatialBlend, volume, pitch);
    }

    /// <summary>
    /// Clearing the sound after the stop leaves the source without a reference to it.
    /// </summary>
    public static void StopAndClearClip(this SoundSource source)
    {
        source.Stop();
        source.sound = null;
    }
}
