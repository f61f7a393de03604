/*
 * Builds a frame's plan from the live cameras, renderers, batch groups and canvases in
 * RenderWorld. Plan places moved renderers in the grid, plans each base camera followed by its
 * overlays, then adds the overlay canvases, what they hide and the totals. A view chooses its
 * buffers and lights, culls into a shared list, and runs a shared queue once for the picture and,
 * where shadows are wanted, again for the shadow map. The plan, queue, lists and each camera's
 * ViewPlan are reused, so steps must keep their order and stale results must be cleared even when
 * a step is skipped.
 */
using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Rendering;

/// <summary>
/// Turns the live cameras, renderers and canvases into a frame's draw calls; it needs no graphics device.
/// </summary>
public sealed class FramePlanner
{
    private const float MinimumScale = 0.1f;
    private const float MaximumScale = 2f;

    private readonly FramePlan _frame = new();
    private readonly DrawQueue _queue = new();
    private readonly StandardPipelineAsset _defaults = new();
    /// <summary>
    /// Keeps a camera's ViewPlan from frame to frame without keeping the camera itself alive.
    /// </summary>
    private readonly ConditionalWeakTable<Camera, ViewPlan> _views = [];
    private readonly List<Camera> _baseCameras = [];
    private readonly List<ICanvas> _screenCanvases = [];
    /// <summary>
    /// Holds the visible renderers until PlanShadows has measured them, and then the shadow
    /// casters.
    /// </summary>
    private readonly List<Renderer> _found = [];

    private StandardPipelineAsset settings => Pipelines.current as StandardPipelineAsset ?? _defaults;

    /// <summary>The plan is valid until the next call.</summary>
    public FramePlan Plan()
    {
        _frame.Clear();
        // Only the fallback settings follow the quality level here; a current
        // StandardPipelineAsset keeps its own sample count.
        _defaults.msaaSamples = Quality.msaaSamples;
        // The cameras are sorted before the listeners run, so a base camera enabled by a listener
        // waits for the next frame.
        FrameNotices.BeginFrame(_frame, SortBaseCameras());
        // Comes after the listeners, so that renderers they moved are in the right cells before
        // any view is culled.
        RenderWorld.grid.Update();
        foreach (Camera camera in _baseCameras)
        {
            PlanView(camera, camera);
            foreach (Camera overlay in camera.overlays)
            {
                if (overlay != null && overlay.isLive && overlay.isOverlay)
                {
                    PlanView(overlay, camera);
                }
            }
        }

        PlanScreenCanvases(null, _frame.overlay);
        // Reads the finished overlay, so it must follow the overlay canvases.
        FindHiddenParts();
        _frame.Count();
        FrameNotices.EndFrame(_frame, _baseCameras);
        return _frame;
    }

    /// <summary>Keeps equal items in the order of their arrival, which <see cref="List{T}.Sort()"/> does not.</summary>
    private static void InsertSorted<T, TKey>(List<T> list, T item, Func<T, TKey> keyOf)
        where TKey : IComparable<TKey>
    {
        // Walks back from the end past greater keys only: 2 put into 1, 2, 2, 3 lands at index 3,
        // behind its equals.
        int index = list.Count;
        while (index > 0 && keyOf(list[index - 1]).CompareTo(keyOf(item)) > 0)
        {
            index--;
        }

        list.Insert(index, item);
    }

    private static bool IsOnScreenOf(ICanvas canvas, Camera? camera) =>
        camera != null
            ? canvas.space == CanvasSpace.Camera && canvas.camera == camera
            : canvas.space == CanvasSpace.Overlay;

    private List<Camera> SortBaseCameras()
    {
        _baseCameras.Clear();
        foreach (Camera camera in RenderWorld.cameras)
        {
            // An overlay camera is reached only through a base camera's list. In the key, false
            // sorts before true, so a camera with a target and order 5 precedes one without a
            // target and order -1.
            if (!camera.isOverlay)
            {
                // Textures are filled first, since the screen may show them.
                InsertSorted(_baseCameras, camera, static each => (each.target == null, each.order));
            }
        }

        return _baseCameras;
    }

    private void PlanView(Camera camera, Camera baseCamera)
    {
        ViewPlan view = _views.GetValue(camera, static each => new ViewPlan(each));
        // A camera listed under several base cameras is planned once, for the first of them, and
        // raises its notices once.
        if (_frame.views.Contains(view))
        {
            return;
        }

        FrameNotices.BeginView(_frame, camera);
        _frame.views.Add(view);
        view.target = baseCamera.target;
        // An overlay that cleared the colour would wipe the picture beneath it, so it clears depth
        // alone and never counts as starting a picture.
        view.clear = camera.isOverlay && camera.clear == CameraClear.Color ? CameraClear.Depth : camera.clear;
        view.worldToClip = camera.worldToClip;
        view.depthPlane = camera.worldToView.GetRow(2);
        ChooseBuffers(view, baseCamera);

        var frustum = new Frustum(view.worldToClip);
        // Must precede PlanDraws, since the queue asks the lighting which point lights reach each
        // mesh as it is added.
        view.lighting.Choose(camera, frustum);
        _found.Clear();
        RenderWorld.grid.FindVisible(frustum, camera.visibleLayers, _found);
        PlanDraws(view, frustum);
        PlanShadows(view, frustum);
        FrameNotices.EndView(_frame, camera);
    }

    /// <summary>Only a camera that starts a picture afresh is scaled and post-processed.</summary>
    private void ChooseBuffers(ViewPlan view, Camera baseCamera)
    {
        Camera camera = view.camera;
        bool startsPicture = view.clear == CameraClear.Color;
        if (startsPicture && camera.updatesVolumes)
        {
            camera.UpdateVolumes();
        }

        Vec2 scale = startsPicture && view.target == null
            ? (camera.allowsDynamicResolution ? Quality.bufferScale : Vec2.one) * settings.renderScale
            : Vec2.one;
        // An overlay takes the size of its base camera, as it draws into the same target.
        view.resolution = new Vec2Int(Scaled(baseCamera.pixelWidth, scale.x), Scaled(baseCamera.pixelHeight, scale.y));
        view.samples = startsPicture ? Math.Max(1, settings.msaaSamples) : 1;
        view.effects = startsPicture && camera.postProcessing && camera.effects.hasEffect ? camera.effects : null;
        view.hdr = view.effects != null && settings.hdr && camera.allowsHdr;
        // The camera's own setting counts for any target, the pipeline's only for the window.
        view.smoothsEdges = startsPicture
            && (camera.antiAliasing != AntiAliasing.None
                || (view.target == null && settings.antiAliasing != AntiAliasing.None));
        view.needsFinishingPass =
            view.effects != null || scale != Vec2.one || view.smoothsEdges || (startsPicture && camera.dithering);

        // Rounds up, so that a positive size never becomes zero: 1921 pixels at 0.5 give 961.
        // Factors outside the limits are clamped first.
        static int Scaled(int pixels, float by) => Maths.CeilToInt(pixels * Math.Clamp(by, MinimumScale, MaximumScale));
    }

    private void PlanDraws(ViewPlan view, in Frustum frustum)
    {
        Camera camera = view.camera;
        _queue.Begin(camera, view.lighting, forShadows: false);
        _queue.Add(_found);
        _queue.Add(RenderWorld.batchGroups, frustum);
        camera.pipelineRenderer?.RunPasses(_queue);

        // A camera that starts a picture keeps its own canvases out of the scaling and the effects.
        bool sortsOwnCanvases = view.clear != CameraClear.Color;
        foreach (ICanvas canvas in RenderWorld.canvases)
        {
            bool isQueued = canvas.space == CanvasSpace.World
                ? camera.visibleLayers.Contains(canvas.layer)
                : sortsOwnCanvases && IsOnScreenOf(canvas, camera);
            if (isQueued)
            {
                _queue.Add(canvas);
            }
        }

        // Cleared even when nothing is added, or the canvases of an earlier frame would remain.
        view.screenDraws.Clear();
        if (!sortsOwnCanvases)
        {
            PlanScreenCanvases(camera, view.screenDraws);
        }

        view.draws.Clear();
        _queue.End(_frame, view.draws, settings.batching);
    }

    private void PlanShadows(ViewPlan view, in Frustum frustum)
    {
        (Camera camera, ViewLighting lighting) = (view.camera, view.lighting);
        // Reset before the early return, so that a view without shadows keeps none from an earlier
        // frame.
        view.shadowDraws.Clear();
        view.shadowMapSize = 0;
        bool isWanted = camera.rendersShadows && lighting.sunCastsShadows && settings.shadowMapSize > 0
            && camera.pipelineRenderer is not FlatPipelineRenderer;
        if (!isWanted || !TryMeasureReceivers(out float lowest, out float highest))
        {
            return;
        }

        _found.Clear();
        // Searches anew, since a renderer out of view may still cast a shadow into it; the lowest
        // receiver is as far down as shadows are followed.
        RenderWorld.grid.FindCasters(frustum, camera.visibleLayers, lighting.sunDirection, lowest, _found);
        _queue.Begin(camera, lighting, forShadows: true);
        _queue.Add(_found);
        _queue.Add(RenderWorld.batchGroups, frustum);
        _queue.End(_frame, view.shadowDraws, settings.batching);
        if (!view.shadowDraws.steps.IsEmpty)
        {
            view.shadowMapSize = settings.shadowMapSize;
            view.shadowWindow.Fit(
                camera, lighting.sunDirection, lowest, highest, lighting.atmosphere.shadowDistance, view.shadowMapSize);
        }
    }

    private bool TryMeasureReceivers(out float lowest, out float highest)
    {
        (lowest, highest) = (float.MaxValue, float.MinValue);
        foreach (Renderer renderer in _found)
        {
            // The type pattern binds as a whole, so both kinds of renderer must also receive
            // shadows.
            if (renderer.receivesShadows && renderer is RigidRenderer or SkinnedRenderer)
            {
                lowest = MathF.Min(lowest, renderer.bounds.min.y);
                highest = MathF.Max(highest, renderer.bounds.max.y);
            }
        }

        // The range starts inverted, so it stays false when no receiver was found.
        return lowest <= highest;
    }

    /// <summary>Finds what the overlay's solid bars hide of each view of the window.</summary>
    private void FindHiddenParts()
    {
        var screen = new Rect(0f, 0f, Display.width, Display.height);
        Rect open = OpenArea.Of(_frame.overlay, screen.width, screen.height);
        foreach (ViewPlan view in _frame.views)
        {
            view.hiddenParts.Clear();

            // A radial blur reads towards a centre that may lie under a bar.
            if (open == screen || view.target != null || view.effects?.Visible<RadialBlur>() != null
                || !DrawingShortcuts.areTaken)
            {
                continue;
            }

            // A bar fades over a pixel or two at the screen's edge too, where the scene shows a little through it.
            var scale = new Vec2(view.resolution.x / screen.width, view.resolution.y / screen.height);
            // The finishing pass spreads nearby pixels, so the hidden parts shrink by its reach on
            // every side.
            int reach = ReachOfFinishing(view);
            int left = Maths.CeilToInt(OpenArea.FadingEdge * scale.x) + reach;
            int bottom = Maths.CeilToInt(OpenArea.FadingEdge * scale.y) + reach;
            (int right, int top) = (view.resolution.x - left, view.resolution.y - bottom);
            int openLeft = Maths.FloorToInt(open.xMin * scale.x) - reach;
            int openBottom = Maths.FloorToInt(open.yMin * scale.y) - reach;
            int openRight = Maths.CeilToInt(open.xMax * scale.x) + reach;
            int openTop = Maths.CeilToInt(open.yMax * scale.y) + reach;
            // With bars of 100 pixels on a 1920 by 1080 screen, no scaling and no reach, the open
            // area runs from 98.5 to 981.5 in height. The strips hidden are then 982 to 1078 and 2
            // to 98, each from 2 to 1918 across. The side strips come out inverted and are dropped
            // by Hide.
            Hide(view, left, openTop, right, top);
            Hide(view, left, bottom, right, openBottom);
            Hide(view, left, bottom, openLeft, top);
            Hide(view, openRight, bottom, right, top);
        }

        static void Hide(ViewPlan view, int xMin, int yMin, int xMax, int yMax)
        {
            if (xMax > xMin && yMax > yMin)
            {
                view.hiddenParts.Add(new RectInt(xMin, yMin, xMax - xMin, yMax - yMin));
            }
        }
    }

    /// <summary>How far, in the scene's pixels, the finishing pass reads from the pixel that it writes.</summary>
    private static int ReachOfFinishing(ViewPlan view)
    {
        if (!view.needsFinishingPass)
        {
            return 0;
        }

        // The edge blur and the stretching read the next pixels; each of bloom's levels halves the picture, and its
        // spreading reads the next pixels of each, down and up again.
        const int NextPixels = 2;
        // Each iteration doubles bloom's reach: 3 iterations give 2 + 32 = 34 pixels.
        return view.effects?.Visible<Bloom>() is { } bloom ? NextPixels + (4 << bloom.iterations) : NextPixels;
    }

    private void PlanScreenCanvases(Camera? camera, DrawList list)
    {
        _screenCanvases.Clear();
        foreach (ICanvas canvas in RenderWorld.canvases)
        {
            if (IsOnScreenOf(canvas, camera))
            {
                // Canvases equal in layer and order keep the order in which they were added to
                // RenderWorld.
                InsertSorted(_screenCanvases, canvas, static each => (each.sortingLayer, each.sortingOrder));
            }
        }

        foreach (ICanvas canvas in _screenCanvases)
        {
            DrawQueue.AddCanvasDraws(canvas, list);
        }
    }
}
