namespace Hearthward.Engine;

/// <summary>Makes copies of an object at the start of the next frame, unless it is cancelled first.</summary>
public sealed class CloneOperation : IWaitable
{
    private readonly List<SceneObject> _results = [];
    private readonly Func<SceneObject> _makeCopy;
    private readonly int _count;

    public CloneOperation(Func<SceneObject> makeCopy, int count = 1)
    {
        _makeCopy = makeCopy;
        _count = count;
        MainThread.Post(Run);
    }

    /// <summary>Not raised for a cancelled operation.</summary>
    public event Action<CloneOperation>? completed;

    public bool isDone { get; private set; }

    /// <summary>Short of the count when the operation failed or was cancelled.</summary>
    public IReadOnlyList<SceneObject> results => _results;

    public void Cancel() => isDone = true;

    private void Run()
    {
        try
        {
            while (!isDone && _results.Count < _count)
            {
                _results.Add(_makeCopy());
            }
        }
        finally
        {
            if (!isDone)
            {
                isDone = true;
                completed?.Invoke(this);
            }
        }
    }
}
