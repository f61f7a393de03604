using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>
/// Sets blending, depth and culling. Blended shaders write colours that are multiplied by their alpha.
/// </summary>
internal sealed class DrawState(GL gl)
{
    /// <summary>The stencil value of a pixel that a surface which covers once has reached.</summary>
    private const int Covered = 1;

    private (Blend blend, bool depthTest, bool depthWrite, bool cull, bool coversOnce)? _current;

    /// <param name="coversOnce">
    /// Marks each pixel that the surface reaches, and leaves out those already marked since the last clear.
    /// </param>
    public void Set(Blend blend, bool depthTest, bool depthWrite, bool cull, bool coversOnce = false)
    {
        if (_current == (blend, depthTest, depthWrite, cull, coversOnce))
        {
            return;
        }

        _current = (blend, depthTest, depthWrite, cull, coversOnce);
        Switch(EnableCap.Blend, blend != Blend.Opaque);
        Switch(EnableCap.DepthTest, depthTest);
        Switch(EnableCap.CullFace, cull);
        Switch(EnableCap.StencilTest, coversOnce);
        gl.DepthMask(depthWrite);
        gl.BlendFunc(
            BlendingFactor.One, blend == Blend.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
        if (coversOnce)
        {
            gl.StencilFunc(StencilFunction.Notequal, Covered, 0xFF);
            gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
        }
    }

    /// <summary>
    /// Clears the depths and the marks of <see cref="Set"/>'s <c>coversOnce</c> in the bound framebuffer, and its
    /// colours too when one is given.
    /// </summary>
    public void Clear(Color? color)
    {
        Set(Blend.Opaque, depthTest: true, depthWrite: true, cull: true);
        if (color is { } fill)
        {
            gl.ClearColor(fill.r, fill.g, fill.b, fill.a);
        }

        gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit
            | (color.HasValue ? ClearBufferMask.ColorBufferBit : 0));
    }

    /// <summary>Clears only the marks of <see cref="Set"/>'s <c>coversOnce</c>, for a view that keeps the rest.</summary>
    public void ClearMarks() => gl.Clear(ClearBufferMask.StencilBufferBit);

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
