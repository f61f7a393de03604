namespace Util;

/// <summary>A pooled request for an instance of a template, done at once or when its instantiation finishes.</summary>
public sealed class SpawnRequest : CustomAsyncOperation
{
    public SceneObject tmplObj { get; private set; } = null!;

    /// <summary>Null until the request is done, and afterwards if the copy could not be made.</summary>
    public SceneObject? instObj { get; private set; }

    /// <summary>The instance was newly made for this request.</summary>
    public bool isInstantiated { get; private set; }

    internal CloneOperation? asyncInstantiateOp { get; private set; }

    public static SpawnRequest InstantiateAsync(SceneObject original) => InstantiateAsync(original, prepare: null);

    /// <summary>Destroys the copy or cancels its making, and recycles the request.</summary>
    public static void Destroy(SpawnRequest req)
    {
        req.asyncInstantiateOp?.Cancel();
        RtUtil.Destroy(req.instObj);
        PoolUtil.Despawn(req);
    }

    public void Init(SceneObject tmplObj, bool isInstantiated)
    {
        this.tmplObj = tmplObj;
        this.isInstantiated = isInstantiated;
    }

    public void Init(SceneObject tmplObj, CloneOperation asyncInstantiateOp)
    {
        Init(tmplObj, isInstantiated: true);
        this.asyncInstantiateOp = asyncInstantiateOp;
    }

    public void Done(SceneObject? instObj)
    {
        if (!isDone)
        {
            this.instObj = instObj;
            Done();
        }
    }

    public override void Reset()
    {
        (asyncInstantiateOp, isInstantiated, instObj, tmplObj) = (null, false, null, null!);
        base.Reset();
    }

    /// <param name="prepare">Gets the copy before the request reports completion.</param>
    internal static SpawnRequest InstantiateAsync(SceneObject original, Action<SceneObject>? prepare)
    {
        var operation = RtUtil.InstantiateAsync(original);
        var request = PoolUtil.Spawn<SpawnRequest>();
        request.Init(original, operation);
        operation.completed += _ =>
        {
            // By now the request may have been recycled for another caller.
            if (request.asyncInstantiateOp != operation)
            {
                return;
            }

            var copy = operation.results.FirstOrDefault();
            if (copy != null)
            {
                prepare?.Invoke(copy);
            }

            request.Done(copy);
        };
        return request;
    }
}
