using System.Collections.Concurrent;

namespace Hearthward.Engine.UI;

/// <summary>A development overlay that shows the latest log entries on the device itself.</summary>
public sealed class LogViewer : Component
{
    private const int Capacity = 200;

    public Vec2 buttonSize = new(32, 32);

    /// <summary>Shown above the entries.</summary>
    public string userData = "";

    /// <summary>Pixels at the bottom of the screen that the overlay leaves free.</summary>
    public float screenHeightOffset;

    // Any thread may log.
    private readonly ConcurrentQueue<LogEntry> _arrived = new();
    private readonly Queue<LogEntry> _entries = new();
    private float _scroll;

    public bool isShown { get; private set; }

    public IReadOnlyCollection<LogEntry> entries => _entries;

    public void Show() => SetShown(true, static listener => listener.OnShowLogViewer());

    public void Hide() => SetShown(false, static listener => listener.OnHideLogViewer());

    protected override void OnCreate() => Log.written += _arrived.Enqueue;

    protected override void OnBegin() => Notify(static listener => listener.OnPreStart());

    protected override void OnFrame()
    {
        // What listeners log in turn waits for the next frame.
        for (var due = _arrived.Count; due > 0 && _arrived.TryDequeue(out var entry); due--)
        {
            Record(entry);
        }
    }

    protected override void OnDebugGui()
    {
        if (!isShown)
        {
            return;
        }

        using var area = DebugGui.Area(new Rect(0, 0, Display.width, Display.height - screenHeightOffset), boxed: true);
        using (DebugGui.Row())
        {
            if (DebugGui.Button(DebugGui.Reserve(buttonSize), "X"))
            {
                Hide();
            }

            DebugGui.Label(userData);
        }

        using var list = DebugGui.Scroll(ref _scroll);
        foreach (var entry in _entries)
        {
            DebugGui.Label(entry.ToString());
        }
    }

    protected override void OnDestroyed() => Log.written -= _arrived.Enqueue;

    private void Record(LogEntry entry)
    {
        if (_entries.Count == Capacity)
        {
            _entries.Dequeue();
        }

        _entries.Enqueue(entry);
        Notify(listener => listener.OnLog(entry));
    }

    private void SetShown(bool shown, Action<ILogViewerListener> notice)
    {
        if (isShown != shown)
        {
            isShown = shown;
            Notify(notice);
        }
    }

    private void Notify(Action<ILogViewerListener> notice) => sceneObject.GetAll<ILogViewerListener>().ForEach(notice);
}
