namespace Hearthward.Engine;

/// <summary>A scene load or unload that completes at the start of a later frame.</summary>
public sealed class SceneOperation : IWaitable
{
    /// <summary>The progress of a load that only waits for <see cref="mayActivate"/>.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneOperation(Scene scene, SceneLoadMode? loadMode)
    {
        this.scene = scene;
        this.loadMode = loadMode;
    }

    public event Action<SceneOperation>? completed;

    public Scene scene { get; }

    /// <summary>While false, the built scene is held back.</summary>
    public bool mayActivate { get; set; } = true;

    public float progress => isDone ? 1f : roots is null ? 0f : ReadyProgress;

    public bool isDone { get; private set; }

    /// <summary>Why the scene could not be built; the loaded scenes then stay as they were.</summary>
    public Exception? error { get; internal set; }

    /// <summary>Null for an unload.</summary>
    internal SceneLoadMode? loadMode { get; }

    internal IReadOnlyList<SceneObject>? roots { get; set; }

    internal void Complete()
    {
        isDone = true;
        roots = null;
        completed?.Invoke(this);
    }
}
