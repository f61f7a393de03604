namespace Util;

/// <summary>Runs a service's requests off the main thread, and gives the last ones a moment at quit.</summary>
internal sealed class BackgroundRequests
{
    private static readonly TimeSpan _grace = TimeSpan.FromSeconds(1);

    private readonly List<Task> _running = [];

    public int count
    {
        get
        {
            ForgetFinished();
            return _running.Count;
        }
    }

    public Task<T> Run<T>(Func<Task<T>> request)
    {
        ForgetFinished();
        var task = Task.Run(request);
        _running.Add(task);
        return task;
    }

    /// <summary>Without this, what is sent while quitting would never leave. It never blocks a frame of play.</summary>
    public void FinishIfQuitting()
    {
        if (App.isQuitting)
        {
            Task.WaitAny([Task.WhenAll(_running)], _grace);
        }
    }

    private void ForgetFinished() => _running.RemoveAll(static task => task.IsCompleted);
}
