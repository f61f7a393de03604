namespace Util;

/// <summary>The pooled request of one scene load, whose callbacks also hear its progress.</summary>
public sealed class SceneLoadRequest : LoadRequest
{
    /// <summary>It is registered as waiting for a bundle's lock.</summary>
    public bool isBlocked;

    private float _progress;

    public bool allowSceneActivation { get; set; }

    public float progress
    {
        get => _progress;
        set
        {
            _progress = value;
            InvokeCallbacks();
        }
    }

    public override void Done(object? loaded)
    {
        if (!isDone)
        {
            progress = 1;
            isDone = true;
        }
    }

    public override void Reset()
    {
        (_progress, allowSceneActivation, isBlocked) = (0, false, false);
        base.Reset();
    }
}
