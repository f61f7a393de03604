namespace Hearthward.Engine.Rendering;

/// <summary>Announces the planning of a frame and of each view: the last moments to change what is drawn.</summary>
public static class FrameNotices
{
    static FrameNotices() =>
        StaticState.Register(static () => (frameBegan, viewBegan, viewEnded, frameEnded) = (null, null, null, null));

    /// <summary>Raised with the base cameras in drawing order.</summary>
    public static event Action<FramePlan, IReadOnlyList<Camera>>? frameBegan;

    public static event Action<FramePlan, Camera>? viewBegan;

    public static event Action<FramePlan, Camera>? viewEnded;

    public static event Action<FramePlan, IReadOnlyList<Camera>>? frameEnded;

    internal static void BeginFrame(FramePlan plan, IReadOnlyList<Camera> cameras) => frameBegan?.Invoke(plan, cameras);

    internal static void BeginView(FramePlan plan, Camera camera) => viewBegan?.Invoke(plan, camera);

    internal static void EndView(FramePlan plan, Camera camera) => viewEnded?.Invoke(plan, camera);

    internal static void EndFrame(FramePlan plan, IReadOnlyList<Camera> cameras) => frameEnded?.Invoke(plan, cameras);
}
