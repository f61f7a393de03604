namespace Hearthward.Engine.Rendering;

/// <summary>Everything that is live and takes part in drawing.</summary>
public static class RenderWorld
{
    private static readonly List<Renderer> _watched = [];

    static RenderWorld() => StaticState.Register(Reset);

    /// <summary>The live cameras in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> liveCameras => cameras;

    internal static RendererGrid grid { get; private set; } = new();

    internal static List<Camera> cameras { get; } = [];

    internal static List<Light> lights { get; } = [];

    internal static List<Atmosphere> atmospheres { get; } = [];

    internal static List<PostVolume> volumes { get; } = [];

    internal static List<ICanvas> canvases { get; } = [];

    internal static List<BatchGroup> batchGroups { get; } = [];

    public static void Add(ICanvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public static void Remove(ICanvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Tells the listeners of renderers that came into view or left it; runs in every frame, drawn or not.
    /// </summary>
    public static void ReportVisibility()
    {
        _watched.RemoveAll(static renderer => renderer == null);

        // By index, since a listener may start watching another renderer.
        for (int i = 0; i < _watched.Count; i++)
        {
            try
            {
                _watched[i].ReportVisibility();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Watch(Renderer renderer)
    {
        if (!_watched.Contains(renderer))
        {
            _watched.Add(renderer);
        }
    }

    internal static bool IsInView(Renderer renderer)
    {
        foreach (Camera camera in cameras)
        {
            if (camera.visibleLayers.Contains(renderer.sceneObject.layer) && camera.Sees(renderer.bounds))
            {
                return true;
            }
        }

        return false;
    }

    private static void Reset()
    {
        grid = new RendererGrid();
        _watched.Clear();
        cameras.Clear();
        lights.Clear();
        atmospheres.Clear();
        volumes.Clear();
        canvases.Clear();
        batchGroups.Clear();
    }
}
