/*
 * Reads the window's framebuffer row by row into a bitmap, flipping it on the way, and encodes
 * that as a PNG, replacing any file at the path.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Hearthward.Desktop.Graphics;

/// <summary>Writes what the window holds to a PNG file.</summary>
internal static class Screenshot
{
    public static unsafe void Save(GL gl, int width, int height, string path)
    {
        // Four bytes per pixel with the last ignored, which matches the RGBA rows read below.
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        for (int row = 0; row < height; row++)
        {
            // The window's rows run upwards and the file's downwards.
            void* line = (void*)bitmap.GetAddress(0, height - 1 - row);
            gl.ReadPixels(0, row, (uint)width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, line);
        }

        // Made absolute first, so that a bare file name also yields a directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using FileStream file = File.Create(path);
        if (!bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100))
        {
            throw new IOException($"The screenshot {path} could not be encoded.");
        }
    }
}
