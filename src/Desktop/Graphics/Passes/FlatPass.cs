/*
 * Draws flat batches in two ways: plain quads through one fixed program, canvases through a
 * program picked by what the batch paints. Both entry points set their uniforms and then end in
 * Issue, which binds the texture and geometry, sets the blend state and draws. Canvas programs are
 * compiled when first asked for and kept for later draws.
 */
using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>Draws unlit, blended geometry: canvases, and the plainer quads of particles, sprites and ribbons.</summary>
internal sealed unsafe class FlatPass(GL gl, DeviceResources resources, DrawState state)
{
    private const int PictureSlot = 0;
    private const int GlyphSlot = 1;

    /// <summary>
    /// Bounds so wide that the clip test needs no separate case for a style without a clip.
    /// </summary>
    private static readonly Vec4 _noClip = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly ShaderProgram _quadProgram = new(gl, "Quad.vert", "Quad.frag");

    /// <summary>By the <see cref="CanvasSteps"/> that they are compiled with.</summary>
    private readonly ShaderProgram?[] _canvasPrograms = new ShaderProgram?[(int)CanvasSteps.All + 1];

    [Flags]
    private enum CanvasSteps
    {
        Pictures = 1,
        Glyphs = 2,
        Boxes = 4,
        All = Pictures | Glyphs | Boxes,
    }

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
        ShaderProgram program = CanvasProgramFor(draw.batch);
        program.Use();
        program.Set("canvasToClip", worldToClip * draw.placement);
        program.Set("clip", EdgesOf(style.clip));
        program.Set("glyphs", GlyphSlot);
        resources.Bind(style.glyphs, GlyphSlot);
        Issue(draw);
    }

    private ShaderProgram CanvasProgramFor(in FlatBatch batch)
    {
        // The flags double as an array index: a batch with glyphs and boxes gives 2 | 4 = 6, whose
        // program is compiled with WithGlyphs and WithBoxes.
        CanvasSteps steps = (batch.Uses(FlatPaint.Picture) || batch.Uses(FlatPaint.Icon) ? CanvasSteps.Pictures : 0)
            | (batch.Uses(FlatPaint.Glyph) ? CanvasSteps.Glyphs : 0) | (batch.Uses(FlatPaint.Box) ? CanvasSteps.Boxes : 0);
        // A batch that records no paints gets the program with every step, as does everything when
        // shortcuts are off.
        steps = batch.paints == 0 || !DrawingShortcuts.areTaken ? CanvasSteps.All : steps;
        return _canvasPrograms[(int)steps] ??= CompileCanvasProgram(steps);
    }

    // Apart from its caller, which would otherwise allocate the closure on every draw.
    private ShaderProgram CompileCanvasProgram(CanvasSteps steps) => new(
        gl, "Canvas.vert", "Canvas.frag", Enum.GetValues<CanvasSteps>().Where(
            step => step != CanvasSteps.All && steps.HasFlag(step)).Select(step => $"With{step}"));

    private static Vec4 EdgesOf(Rect? clip) =>
        clip is { } rect ? new Vec4(rect.xMin, rect.yMin, rect.xMax, rect.yMax) : _noClip;

    private void Issue(in FlatDraw draw)
    {
        (FlatStyle style, int firstIndex, int indexCount) = draw.batch;
        resources.Bind(style.texture, PictureSlot);
        resources.Bind(draw.geometry);
        // Every blend but Additive is drawn as Alpha, Opaque included. Depth is not written, so
        // overlapping draws depend on their order.
        Blend blend = style.blend == Blend.Additive ? Blend.Additive : Blend.Alpha;
        state.Set(blend, draw.depthTest, depthWrite: false, cull: false);
        // The last argument is an offset in bytes: a first index of 6 becomes 24.
        gl.DrawElements(
            PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }
}
