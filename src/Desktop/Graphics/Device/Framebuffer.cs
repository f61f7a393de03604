/*
 * Builds an off-screen framebuffer from a Layout and owns the device objects behind it. Without a
 * colour format it gets a depth texture alone; otherwise it gets a colour texture, or a colour
 * renderbuffer for several samples, and depth with stencil on request. The layout is fixed for
 * life, so Ensure replaces the whole object when another one is wanted. Creating or binding one
 * changes the bound framebuffer and the viewport.
 */
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>An off-screen picture. With one sample its colours, or its depths if it has none, can be sampled.</summary>
internal sealed unsafe class Framebuffer : IDisposable
{
    private readonly GL _gl;
    private readonly List<uint> _renderbuffers = [];

    public Framebuffer(GL gl, Layout layout)
    {
        _gl = gl;
        // Bind and the attaching methods read the layout and the handle, and attach to whatever
        // framebuffer is bound, so this order matters.
        this.layout = layout;
        handle = gl.GenFramebuffer();
        Bind();
        if (layout.color is not { } color)
        {
            texture = AttachTexture(
                FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent32f, PixelFormat.DepthComponent);
            // Sampling now compares a reference depth with the stored one and returns the outcome
            // instead of the depth.
            gl.TexParameter(
                TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
            // OpenGL 3.3 counts a framebuffer without colours as incomplete unless both buffers
            // are set to none.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
            return;
        }

        if (layout.samples > 1)
        {
            AttachRenderbuffer(FramebufferAttachment.ColorAttachment0, color);
        }
        else
        {
            texture = AttachTexture(FramebufferAttachment.ColorAttachment0, color, PixelFormat.Rgba);
        }

        if (layout.hasDepth)
        {
            // The stencil part holds the marks that DrawState sets for surfaces that cover once.
            AttachRenderbuffer(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8);
        }
    }

    public Layout layout { get; }

    public uint handle { get; }

    /// <summary>
    /// Stays 0 with several samples; such a picture has to go through ResolveInto before it can be
    /// sampled. Deleting texture 0 does nothing, so Dispose needs no check.
    /// </summary>
    public uint texture { get; }

    /// <summary>Gives the framebuffer in the slot, replacing it first if it is not of the wanted layout.</summary>
    public static Framebuffer Ensure(GL gl, ref Framebuffer? slot, Layout layout)
    {
        // Layouts compare by value and an empty slot equals none, so a change from 800 to 801
        // pixels is enough to rebuild. The old object is disposed of, and references to it kept
        // elsewhere become useless.
        if (slot?.layout != layout)
        {
            slot?.Dispose();
            slot = new Framebuffer(gl, layout);
        }

        return slot;
    }

    /// <summary>Draws into this from now on.</summary>
    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);
        _gl.Viewport(0, 0, (uint)layout.size.x, (uint)layout.size.y);
    }

    public void BindTexture(int unit)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>Copies the colours, averaging their samples, into a framebuffer of the same size.</summary>
    public void ResolveInto(uint destination)
    {
        (int width, int height) = (layout.size.x, layout.size.y);
        // Afterwards this is still bound for reading and the destination for drawing, with the
        // viewport unchanged, so the caller must bind what it needs next.
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, handle);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, destination);
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(handle);
        _gl.DeleteTexture(texture);
        _renderbuffers.ForEach(_gl.DeleteRenderbuffer);
    }

    private uint AttachTexture(FramebufferAttachment attachment, InternalFormat format, PixelFormat pixels)
    {
        uint created = _gl.GenTexture();
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, created);
        (uint width, uint height) = ((uint)layout.size.x, (uint)layout.size.y);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, format, width, height, 0, pixels, PixelType.Float, null);
        DeviceTexture.SetSampling(_gl, smooth: true, mipmaps: false, repeat: false);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, created, 0);
        return created;
    }

    private void AttachRenderbuffer(FramebufferAttachment attachment, InternalFormat format)
    {
        uint created = _gl.GenRenderbuffer();
        // Where 8 samples are wanted and the device allows 4, the storage gets 4 while the layout
        // still says 8, so Ensure does not rebuild it on each call. Colour and depth take the same
        // path and so agree in their count, as OpenGL requires.
        int samples = layout.samples > 1 ? Math.Min(layout.samples, _gl.GetInteger(GLEnum.MaxSamples)) : 0;
        _renderbuffers.Add(created);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, created);
        _gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)layout.size.x, (uint)layout.size.y);
        _gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, created);
    }

    /// <summary>Without a colour format, the framebuffer is a shadow map.</summary>
    public readonly record struct Layout(Vec2Int size, InternalFormat? color, bool hasDepth, int samples = 1);
}
