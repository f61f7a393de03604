namespace Util;

/// <summary>The pooled request of one scene unload, whose callbacks also hear its progress.</summary>
public sealed class SceneUnloadRequest : UnloadRequest
{
    /// <summary>It is registered as waiting for a bundle's lock.</summary>
    public bool isBlocked;

    private float _progress;

    public float progress
    {
        get => _progress;
        set
        {
            _progress = value;
            InvokeCallbacks();
        }
    }

    public override void Done()
    {
        if (!isDone)
        {
            progress = 1;
            isDone = true;
        }
    }

    public override void Reset()
    {
        (_progress, isBlocked) = (0, false);
        base.Reset();
    }
}
