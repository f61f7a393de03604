using System.Collections.Concurrent;

namespace Hearthward.Engine;

/// <summary>Brings work back to the thread that runs the frames; this is how <c>await</c> resumes there.</summary>
public static class MainThread
{
    // Replaced on a reset, so that work left over from an earlier run is never carried out.
    private static Mailbox _mailbox = new();

    static MainThread() => StaticState.Register(() => _mailbox = new Mailbox());

    /// <summary>Runs the action at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => _mailbox.Post(static state => ((Action)state!)(), action);

    /// <summary>Within the scope, <c>await</c> resumes on a later frame. Frames and notices run inside one.</summary>
    public static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(_mailbox);
        return scope;
    }

    internal static void RunPosted() => _mailbox.Drain();

    /// <summary>Restores the thread's previous context on disposal.</summary>
    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    private sealed class Mailbox : SynchronizationContext
    {
        private readonly ConcurrentQueue<(SendOrPostCallback call, object? state)> _posted = new();

        public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

        public override SynchronizationContext CreateCopy() => this;

        public void Drain()
        {
            for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var work); due--)
            {
                try
                {
                    work.call(work.state);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
    }
}
