using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>
/// Sets blending, depth and culling. Blended shaders write colours that are multiplied by their alpha.
/// </summary>
internal sealed class DrawState(GL gl)
{
    private (Blend blend, bool depthTest, bool depthWrite, bool cull)? _current;

    public void Set(Blend blend, bool depthTest, bool depthWrite, bool cull)
    {
        if (_current == (blend, depthTest, depthWrite, cull))
        {
            return;
        }

        _current = (blend, depthTest, depthWrite, cull);
        Switch(EnableCap.Blend, blend != Blend.Opaque);
        Switch(EnableCap.DepthTest, depthTest);
        Switch(EnableCap.CullFace, cull);
        gl.DepthMask(depthWrite);
        gl.BlendFunc(
            BlendingFactor.One, blend == Blend.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>Clears the depths of the bound framebuffer, and its colours too when one is given.</summary>
    public void Clear(Color? color)
    {
        Set(Blend.Opaque, depthTest: true, depthWrite: true, cull: true);
        if (color is { } fill)
        {
            gl.ClearColor(fill.r, fill.g, fill.b, fill.a);
        }

        gl.Clear(ClearBufferMask.DepthBufferBit | (color.HasValue ? ClearBufferMask.ColorBufferBit : 0));
    }

    private void Switch(EnableCap feature, bool on)
    {
        if (on)
        {
            gl.Enable(feature);
        }
        else
        {
            gl.Disable(feature);
        }
    }
}
