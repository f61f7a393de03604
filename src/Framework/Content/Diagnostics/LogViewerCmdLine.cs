using Hearthward.Engine.UI;

namespace Util;

/// <summary>A command box below the log viewer on its object; it announces commands and knows none itself.</summary>
public sealed class LogViewerCmdLine : Component
{
    private const string TextAreaName = "textArea";

    /// <summary>Like the two below, in pixels.</summary>
    public int height;
    public int margin;
    public int buttonWidth;

    /// <summary>How many commands the history keeps; 0 or less keeps all.</summary>
    public int cacheSize = 10;

    private readonly List<string> _cmdLineCache = [];
    private LogViewer _logViewer = null!;
    private string _text = "";

    public event Action<string>? onExecCmdLineEvent;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<string> cmdLineCache => _cmdLineCache;

    /// <summary>The index of the newest command.</summary>
    public int cmdLineIdx { get; private set; }

    public bool isTextAreaInFocus { get; private set; }

    public void ExecCmdLine(string cmdLine)
    {
        while (cacheSize > 0 && _cmdLineCache.Count >= cacheSize)
        {
            _cmdLineCache.RemoveAt(0);
        }

        _cmdLineCache.Add(cmdLine);
        cmdLineIdx = _cmdLineCache.Count - 1;
        onExecCmdLineEvent?.Invoke(cmdLine);
    }

    public void CloseLogViewer()
    {
        if (_logViewer.isShown)
        {
            ClearLogViewerGesture();
            _logViewer.Hide();
        }
    }

    public void ClearLogViewerGesture()
    {
        ((List<Vec2>)ReflectionUtil.GetField(_logViewer, "gestureDetector")!).Clear();
        ReflectionUtil.SetField(_logViewer, "gestureCount", 0);
    }

    protected override void OnCreate() => _logViewer = sceneObject.GetOrAdd<LogViewer>();

    protected override void OnDebugGui()
    {
        _logViewer.screenHeightOffset = height + 2 * margin;
        var row = new Rect(margin, Display.height - height - margin, Display.width - 2 * margin, height);
        var (left, right) = (row.xMin + LogViewer.HorizontalSpacing, row.xMax - LogViewer.HorizontalSpacing);
        var button = row with { x = right - buttonWidth, width = buttonWidth };
        var box = row with { x = left, width = button.x - margin - left };
        var style = new DebugStyle { fontSize = (int)(height / 60f * 40f) };

        _text = DebugGui.TextField(box, _text, style with { align = UIAlign.Left }, multiline: true, TextAreaName);
        if (DebugGui.Button(button, "Exec", style) || _text.EndsWith('\n'))
        {
            (var cmdLine, _text) = (_text.Trim(), "");
            if (cmdLine.Length > 0)
            {
                ExecCmdLine(cmdLine);
            }
        }

        isTextAreaInFocus = DebugGui.focusedName == TextAreaName;
    }

    protected override void OnDisabled() => _logViewer.screenHeightOffset = 0;
}
