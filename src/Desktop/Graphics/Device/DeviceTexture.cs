/*
 * Holds one device texture and uploads a Texture's pixels again when its version or its sampling
 * settings, including the global mipmap limit, differ from those of the last upload. Bind works on
 * the active unit, which the caller has to choose beforehand. SetSampling is static so that
 * Framebuffer can apply the same settings to its attachments.
 */
using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Hearthward.Engine.Rendering.Texture;

namespace Hearthward.Desktop.Graphics;

/// <summary>A texture's copy on the graphics device.</summary>
internal sealed unsafe class DeviceTexture(GL gl) : IDisposable
{
    private readonly uint _handle = gl.GenTexture();
    private int _version = -1;
    private (bool smooth, bool mipmaps, bool repeat, int mipmapLimit) _sampling;

    /// <summary>Applies to the bound texture.</summary>
    public static void SetSampling(GL gl, bool smooth, bool mipmaps, bool repeat)
    {
        GLEnum filter = smooth ? GLEnum.Linear : GLEnum.Nearest;
        GLEnum wrap = repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        // Magnifying has no mipmap filters, so only the minifying filter changes with mipmaps, and
        // it then blends between levels even when smooth is off.
        Set(gl, TextureParameterName.TextureMinFilter, mipmaps ? GLEnum.LinearMipmapLinear : filter);
        Set(gl, TextureParameterName.TextureMagFilter, filter);
        Set(gl, TextureParameterName.TextureWrapS, wrap);
        Set(gl, TextureParameterName.TextureWrapT, wrap);
    }

    /// <summary>Binds to the active unit, uploading first if the texture has changed.</summary>
    public void Bind(Texture texture)
    {
        gl.BindTexture(TextureTarget.Texture2D, _handle);
        var sampling = (texture.smooth, texture.mipmaps, texture.repeat, Quality.mipmapLimit);
        if (_version != texture.version || _sampling != sampling)
        {
            (_version, _sampling) = (texture.version, sampling);
            Upload(texture);
        }
    }

    public void Dispose() => gl.DeleteTexture(_handle);

    private static void Set(GL gl, TextureParameterName name, GLEnum value) =>
        gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private void Upload(Texture texture)
    {
        bool isAlpha = texture.format == TextureFormat.Alpha;
        (InternalFormat stored, PixelFormat given) =
            isAlpha ? (InternalFormat.R8, PixelFormat.Red) : (InternalFormat.Rgba8, PixelFormat.Rgba);
        fixed (byte* pixels = texture.pixels)
        {
            (uint width, uint height) = ((uint)texture.width, (uint)texture.height);
            // Rows are read without padding, which relies on the unpack alignment of 1 that
            // GraphicsBackend sets: a one-byte format with a width of 5 takes 5 bytes a row, not
            // 8.
            gl.TexImage2D(TextureTarget.Texture2D, 0, stored, width, height, 0, given, PixelType.UnsignedByte, pixels);
        }

        if (isAlpha)
        {
            // Makes the single channel read as white with that alpha: a stored 255 gives (1, 1, 1,
            // 1) and a stored 0 gives (1, 1, 1, 0).
            Set(gl, TextureParameterName.TextureSwizzleR, GLEnum.One);
            Set(gl, TextureParameterName.TextureSwizzleG, GLEnum.One);
            Set(gl, TextureParameterName.TextureSwizzleB, GLEnum.One);
            Set(gl, TextureParameterName.TextureSwizzleA, GLEnum.Red);
        }

        SetSampling(gl, texture.smooth, texture.mipmaps, texture.repeat);
        if (texture.mipmaps)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
            // Keeps sampling away from the largest levels: a limit of 1 shows a 1024-pixel texture
            // at 512 at most, though the whole chain stays on the device.
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinLod, (float)Quality.mipmapLimit);
        }
    }
}
