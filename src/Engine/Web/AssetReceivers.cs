/*
 * Builds receivers for bundles, textures and sounds. Each method supplies a function that does the
 * decoding at once and returns a short last step that yields the asset. Data that fails a check
 * throws during decoding, so no last step exists for it.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Rendering;
using SkiaSharp;

namespace Hearthward.Engine.Web;

/// <summary>Makes the receivers for the kinds of asset that can be fetched.</summary>
public static class AssetReceivers
{
    private const int LargestImageSide = 8192;

    /// <param name="keep">Is given the bytes of a sound bundle, on the worker thread.</param>
    public static AssetReceiver<Bundle> ForBundle(
        string name, uint checksum, Action<byte[], BundleData>? keep = null) =>
        new(bytes =>
        {
            var data = BundleData.Read(new MemoryStream(bytes), checksum);
            // Comes after the read, so bytes that make it throw are not handed on.
            keep?.Invoke(bytes, data);
            return () => new Bundle(data, name);
        });

    public static AssetReceiver<Texture> ForTexture() => new(bytes =>
    {
        var bounds = SKBitmap.DecodeBounds(bytes);
        // Checked from the bounds alone, before memory is taken for pixels: the largest image
        // allowed needs 256 MiB at four bytes a pixel.
        if (bounds is not { Width: > 0 and <= LargestImageSide, Height: > 0 and <= LargestImageSide })
        {
            throw new InvalidDataException("This is not an image of a usable size.");
        }

        var layout = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKBitmap.Decode(bytes, layout) ?? throw new InvalidDataException("The image is damaged.");
        var texture = new Texture(image.Width, image.Height);
        for (var row = 0; row < image.Height; row++)
        {
            // Rows in the bitmap may be padded, so the step is its own row size while the slice is
            // width times four.
            var pixels = image.GetPixelSpan().Slice(row * image.RowBytes, layout.RowBytes);
            // Flips the image: of 256 rows, row 0 is written to 255.
            texture.Write(0, image.Height - 1 - row, image.Width, 1, pixels);
        }

        return () => texture;
    });

    /// <summary>For WAV files of 16-bit samples.</summary>
    public static AssetReceiver<Sound> ForSound() => new(bytes =>
    {
        var format = FindChunk(bytes, "fmt "u8);
        // Little-endian fields: format 1, then 1 to 255 channels, and 16 bits at offset 14. A rate
        // too large for an int reads as negative and is refused.
        if (format is not [1, 0, > 0 and var channels, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..]
            || BinaryPrimitives.ReadInt32LittleEndian(format[4..]) is not (>= 4000 and var rate))
        {
            throw new InvalidDataException("Only WAV files of 16-bit samples can be played.");
        }

        var source = MemoryMarshal.Cast<byte, short>(FindChunk(bytes, "data"u8));
        // Counts whole frames, in long so that the product does not overflow.
        var samples = new float[(long)(source.Length / channels) * Mixer.SampleRate / rate];
        for (var i = 0; i < samples.Length; i++)
        {
            // Takes the nearest earlier source frame, without blending; at half the mixer's rate
            // each frame is used twice.
            foreach (var channel in source.Slice((int)((long)i * rate / Mixer.SampleRate) * channels, channels))
            {
                // Averages the channels into one: stereo samples 16384 and 0 give 0.25.
                samples[i] += channel / (32768f * channels);
            }
        }

        return () => new Sound(samples);
    });

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> wav, ReadOnlySpan<byte> id)
    {
        var rest = wav.Length >= 12 && wav.StartsWith("RIFF"u8) ? wav[12..] : [];
        while (rest.Length >= 8)
        {
            // Clamped to what is left, so a chunk cut short yields its remaining bytes and the
            // cast cannot overflow.
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(id))
            {
                return rest.Slice(8, length);
            }

            // Chunks are padded to even lengths: one of 5 bytes takes 14 with its header.
            rest = rest[Math.Min(8 + length + length % 2, rest.Length)..];
        }

        throw new InvalidDataException("This is not a WAV file.");
    }
}
