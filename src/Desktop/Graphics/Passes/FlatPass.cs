using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>Draws unlit, blended geometry: canvases, and the plainer quads of particles, sprites and ribbons.</summary>
internal sealed unsafe class FlatPass(GL gl, DeviceResources resources, DrawState state)
{
    private const int PictureSlot = 0;
    private const int GlyphSlot = 1;

    private static readonly Vec4 _noClip = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly ShaderProgram _quadProgram = new(gl, "Quad.vert", "Quad.frag");
    private readonly ShaderProgram _canvasProgram = new(gl, "Canvas.vert", "Canvas.frag");

    public void DrawQuads(ViewPlan view, in FlatDraw draw)
    {
        _quadProgram.Use();
        _quadProgram.Set("worldToClip", view.worldToClip);
        _quadProgram.Set("clip", EdgesOf(draw.batch.style.clip));
        Fog.Set(_quadProgram, view, draw.fog, draw.batch.style.blend);
        Issue(draw);
    }

    public void DrawCanvas(in Mat4 worldToClip, in FlatDraw draw)
    {
        FlatStyle style = draw.batch.style;
        _canvasProgram.Use();
        _canvasProgram.Set("canvasToClip", worldToClip * draw.placement);
        _canvasProgram.Set("clip", EdgesOf(style.clip));
        _canvasProgram.Set("glyphs", GlyphSlot);
        resources.Bind(style.glyphs, GlyphSlot);
        Issue(draw);
    }

    private static Vec4 EdgesOf(Rect? clip) =>
        clip is { } rect ? new Vec4(rect.xMin, rect.yMin, rect.xMax, rect.yMax) : _noClip;

    private void Issue(in FlatDraw draw)
    {
        (FlatStyle style, int firstIndex, int indexCount) = draw.batch;
        resources.Bind(style.texture, PictureSlot);
        resources.Bind(draw.geometry);
        Blend blend = style.blend == Blend.Additive ? Blend.Additive : Blend.Alpha;
        state.Set(blend, draw.depthTest, depthWrite: false, cull: false);
        gl.DrawElements(
            PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }
}
