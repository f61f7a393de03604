using System.Buffers.Binary;
using Hearthward.Engine.Audio;

namespace Util;

/// <summary>Exports the samples of a sound.</summary>
public static class AudioClipExtensions
{
    /// <summary>The samples as signed 16-bit little-endian values.</summary>
    public static byte[] ToPCM16(this Sound clip)
    {
        var samples = clip.samples;
        var bytes = new byte[samples.Length * sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
        {
            var scaled = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) * short.MaxValue : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), (short)scaled);
        }

        return bytes;
    }
}
