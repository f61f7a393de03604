/*
 * Carries a frame plan to the device: it draws the views in order, then the overlay onto the
 * window, and lastly lets DeviceResources drop old copies. A view goes straight into its target,
 * or into scene buffers of its own when it has several samples or needs the finishing pass, from
 * where Finish brings it over. The passes share one DeviceResources, so each mesh or texture has
 * one copy, and one DrawState, which skips settings that it believes are already in force.
 */
using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>Carries out a frame's plan with OpenGL 3.3.</summary>
internal sealed class GraphicsBackend
{
    private const uint WindowFramebuffer = 0;
    private const float OverlayDepth = 10_000f;

    /// <summary>
    /// Looked for anywhere in the device's name, in any case, so a name containing "Basic Render"
    /// matches.
    /// </summary>
    private static readonly string[] _softwareDevices = ["llvmpipe", "softpipe", "software", "basic render"];

    private readonly GL _gl;
    private readonly string _deviceName;
    private readonly DeviceResources _resources;
    private readonly DrawState _state;
    private readonly MeshPass _meshes;
    private readonly FlatPass _flats;
    private readonly FinishingPass _finishing;

    /// <summary>
    /// By the place of a view in the frame, so that views of different sizes do not replace each other's.
    /// </summary>
    private readonly List<SceneBuffers> _sceneBuffers = [];

    public GraphicsBackend(GL gl)
    {
        _gl = gl;
        _deviceName = gl.GetStringS(StringName.Renderer);
        _resources = new DeviceResources(gl);
        _state = new DrawState(gl);
        _meshes = new MeshPass(gl, _resources, _state);
        _flats = new FlatPass(gl, _resources, _state);
        _finishing = new FinishingPass(gl, _state);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        // Lets a surface pass at exactly the depth already stored, so drawing the same surface a
        // second time is not rejected.
        gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>Whether the processor does the drawing.</summary>
    public bool isSoftware =>
        _softwareDevices.Any(name => _deviceName.Contains(name, StringComparison.OrdinalIgnoreCase));

    public void ReportDevice()
    {
        const GLEnum DedicatedKilobytes = (GLEnum)0x9047;
        GraphicsDevice.name = _deviceName;
        // The query exists only with the extension. Kilobytes become whole megabytes, so 8388608
        // gives 8192; 0 means that the amount is not known.
        GraphicsDevice.memoryMegabytes =
            _gl.IsExtensionPresent("GL_NVX_gpu_memory_info") ? _gl.GetInteger(DedicatedKilobytes) / 1024 : 0;
        Log.Info($"Drawing with {_deviceName}, OpenGL {_gl.GetStringS(StringName.Version)}.");
    }

    public void WarmUp(ShaderWarmUp.Request request) => _meshes.WarmUp(request);

    public void Draw(FramePlan frame)
    {
        _meshes.BeginFrame(frame);
        // The first view onto the window may clear it itself. In other cases, including a frame
        // without such a view, it is made black here, or the overlay would lie over leftovers.
        if (frame.views.Find(static view => view.target == null)?.clear != CameraClear.Color)
        {
            BindTarget(null);
            _state.Clear(Color.black);
        }

        for (int i = 0; i < frame.views.Count; i++)
        {
            if (i == _sceneBuffers.Count)
            {
                _sceneBuffers.Add(new SceneBuffers());
            }

            DrawView(frame, frame.views[i], _sceneBuffers[i]);
        }

        // The last view may have left a render target bound. The overlay comes after the finishing
        // passes, so no camera's effects touch it.
        BindTarget(null);
        DrawCanvases(
            frame.overlay, Mat4.Orthographic(0f, Display.width, 0f, Display.height, -OverlayDepth, OverlayDepth));
        _resources.EndFrame();
    }

    private void DrawView(FramePlan frame, ViewPlan view, SceneBuffers buffers)
    {
        _meshes.BeginView(view);
        if (view.samples == 1 && !view.needsFinishingPass)
        {
            BindTarget(view.target);
            DrawScene(frame, view);
        }
        else
        {
            var layout = new Framebuffer.Layout(
                view.resolution, view.hdr
                    ? InternalFormat.Rgba16f
                    : InternalFormat.Rgba8, hasDepth: true, view.samples);
            Framebuffer scene = Framebuffer.Ensure(_gl, ref buffers.scene, layout);
            scene.Bind();
            DrawScene(frame, view);
            Finish(view, scene, buffers);
        }

        // Both branches leave the view's target bound, so these canvases land on the finished
        // picture, outside its effects.
        DrawCanvases(view.screenDraws, view.worldToClip);
    }

    private void DrawCanvases(DrawList list, in Mat4 worldToClip)
    {
        foreach (ref FlatDraw draw in list.flats)
        {
            _flats.DrawCanvas(worldToClip, draw);
        }
    }

    private void DrawScene(FramePlan frame, ViewPlan view)
    {
        if (view.clear != CameraClear.Nothing)
        {
            _state.Clear(view.clear == CameraClear.Color ? view.camera.background : null);
            // Must follow the clear, which would wipe out these depths and which also turns on the
            // depth writing that clearing depth depends on.
            Hide(view.hiddenParts);
        }
        else
        {
            _state.ClearMarks();
        }

        foreach (DrawList.Step step in view.draws.steps)
        {
            // The steps mix meshes and flat draws in one order, and the index counts within the
            // list that isFlat selects. Drawing one list after the other would break the layering
            // of blended surfaces.
            if (!step.isFlat)
            {
                _meshes.Draw(view, view.draws.meshes[step.index]);
            }
            else if (view.draws.flats[step.index].geometry == frame.quads)
            {
                _flats.DrawQuads(view, view.draws.flats[step.index]);
            }
            else
            {
                _flats.DrawCanvas(view.worldToClip, view.draws.flats[step.index]);
            }
        }
    }

    /// <summary>
    /// Sets the depth of the parts to the nearest, so that the device shades none of the surfaces behind them.
    /// </summary>
    private void Hide(List<RectInt> parts)
    {
        if (parts.Count == 0)
        {
            return;
        }

        // Clearing ignores the viewport but obeys the scissor, which confines it to each part. A
        // depth of 0 makes everything farther away fail the depth test.
        _gl.Enable(EnableCap.ScissorTest);
        _gl.ClearDepth(0.0);
        foreach (RectInt part in parts)
        {
            _gl.Scissor(part.x, part.y, (uint)part.width, (uint)part.height);
            _gl.Clear(ClearBufferMask.DepthBufferBit);
        }

        // DrawState.Clear relies on a clear depth of 1 and on no scissor; left as they were, later
        // clears would hide whole views or miss most of the target.
        _gl.ClearDepth(1.0);
        _gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Brings a scene that was drawn aside into the view's target, and leaves that bound.</summary>
    private void Finish(ViewPlan view, Framebuffer scene, SceneBuffers buffers)
    {
        if (!view.needsFinishingPass)
        {
            // The first call supplies the handle. Resolving leaves the scene bound for reading, so
            // the second call binds the target for both uses. The copy does not scale, so the
            // view's resolution must equal the target's size here.
            scene.ResolveInto(BindTarget(view.target));
            BindTarget(view.target);
            return;
        }

        Framebuffer picture = scene;
        if (view.samples > 1)
        {
            // Several samples cannot be sampled as a texture, so they are averaged into a copy of
            // the same size and format. It needs no depth because only colours are copied.
            picture =
                Framebuffer.Ensure(_gl, ref buffers.resolved, scene.layout with { hasDepth = false, samples = 1 });
            scene.ResolveInto(picture.handle);
        }

        // Has to come before the target is bound, since it binds the glow levels.
        _finishing.PrepareGlow(view, picture);
        BindTarget(view.target);
        _finishing.Draw(view, picture);
    }

    private uint BindTarget(RenderTarget? target)
    {
        if (target != null)
        {
            Framebuffer framebuffer = _resources.FramebufferOf(target);
            framebuffer.Bind();
            return framebuffer.handle;
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, WindowFramebuffer);
        _gl.Viewport(0, 0, (uint)Display.width, (uint)Display.height);
        return WindowFramebuffer;
    }

    private sealed class SceneBuffers
    {
        /// <summary>
        /// These are fields because Ensure takes them by reference.
        /// </summary>
        public Framebuffer? scene;
        public Framebuffer? resolved;
    }
}
