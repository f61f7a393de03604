using System.Collections.Concurrent;
using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

/// <summary>A development overlay that shows the latest log entries; drawing a circle on the screen opens it.</summary>
public sealed class LogViewer : Component
{
    /// <summary>The gap between the overlay's edge and its controls.</summary>
    public const float HorizontalSpacing = 4f;

    private const int Capacity = 200;

    /// <summary>Pixels between the points of a stroke, so that a trembling finger does not count as turning.</summary>
    private const float StrokeStep = 12f;
    private const float CircleDegrees = 320f;
    private const float SharpestTurn = 90f;

    public Vec2 buttonSize = new(32, 32);

    /// <summary>Shown above the entries.</summary>
    public string userData = "";

    /// <summary>Pixels at the bottom of the screen that the overlay leaves free.</summary>
    public float screenHeightOffset;

    public int circlesToShow = 1;

    // The stroke so far and the circles that it has closed. The command line resets both by name.
    internal readonly List<Vec2> gestureDetector = [];
    internal int gestureCount;

    // Any thread may log.
    private readonly ConcurrentQueue<LogEntry> _arrived = new();
    private readonly List<LogEntry> _entries = [];
    private LogViewerPanel? _panel;
    private float _turned;

    public bool isShown => _panel != null;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<LogEntry> entries => _entries;

    public void Show()
    {
        if (!isShown)
        {
            _panel = sceneObject.Add<LogViewerPanel>();
            Notify(static listener => listener.OnShowLogViewer());
        }
    }

    public void Hide()
    {
        if (_panel != null)
        {
            _panel.DestroyNow();
            Notify(static listener => listener.OnHideLogViewer());
        }
    }

    public void Clear() => _entries.Clear();

    protected override void OnCreate() => Log.written += _arrived.Enqueue;

    protected override void OnBegin() => Notify(static listener => listener.OnPreStart());

    protected override void OnFrame()
    {
        // What listeners log in turn waits for the next frame.
        for (var due = _arrived.Count; due > 0 && _arrived.TryDequeue(out var entry); due--)
        {
            Record(entry);
        }

        if (!isShown && Touchscreen.touches is [{ isOver: false } touch])
        {
            FollowStroke(touch.position);
        }
        else
        {
            gestureDetector.Clear();
            gestureCount = 0;
        }
    }

    protected override void OnDestroyed() => Log.written -= _arrived.Enqueue;

    private void Record(LogEntry entry)
    {
        if (_entries.Count == Capacity)
        {
            _entries.RemoveAt(0);
        }

        _entries.Add(entry);
        Notify(listener => listener.OnLog(entry));
    }

    private void FollowStroke(Vec2 point)
    {
        if (gestureDetector is [.., var latest] && (point - latest).length < StrokeStep)
        {
            return;
        }

        gestureDetector.Add(point);
        var turn = gestureDetector is [.., var a, var b, var c]
            ? Vec3.SignedAngle(b - a, c - b, Vec3.forward)
            : float.PositiveInfinity;
        _turned = MathF.Abs(turn) <= SharpestTurn ? _turned + turn : 0f;
        if (MathF.Abs(_turned) >= CircleDegrees)
        {
            gestureDetector.Clear();
            if (++gestureCount >= circlesToShow)
            {
                Show();
            }
        }
    }

    private void Notify(Action<ILogViewerListener> notice) => sceneObject.GetAll<ILogViewerListener>().ForEach(notice);
}
