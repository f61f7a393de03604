/*
 * Covers the screen, less the strip that the viewer leaves free, with a toolbar and a scrolled
 * list of the viewer's entries. LogViewer adds this component in Show and destroys it in Hide, so
 * the filters and the scroll position start afresh at each opening. The toolbar comes first in a
 * pass, so its changes already count for the list below it.
 */
namespace Hearthward.Engine.UI;

/// <summary>Draws the log viewer on its object, newest entry first; it exists while the viewer is shown.</summary>
internal sealed class LogViewerPanel : Component
{
    private static readonly Color _warningColor = new(1f, 0.78f, 0.36f);
    private static readonly Color _errorColor = new(1f, 0.48f, 0.42f);

    private LogViewer _viewer = null!;
    private bool _showsInfo = true;
    private bool _showsWarnings = true;
    private bool _showsErrors = true;
    private float _scroll;

    /// <summary>
    /// Needs a LogViewer on the same object, which holds because Show adds the panel to the
    /// viewer's own object.
    /// </summary>
    protected override void OnCreate() => _viewer = Get<LogViewer>()!;

    protected override void OnDebugGui()
    {
        var screen = new Rect(0, 0, Display.width, Display.height - _viewer.screenHeightOffset);
        using var area = DebugGui.Area(screen, boxed: true);
        DrawToolbar();
        using var list = DebugGui.Scroll(ref _scroll);
        for (var i = _viewer.entries.Count - 1; i >= 0; i--)
        {
            var entry = _viewer.entries[i];
            // Severities below Warning go by the information filter, and those above it by the
            // error filter.
            var (isShown, color) = entry.severity switch
            {
                < LogSeverity.Warning => (_showsInfo, Color.white),
                LogSeverity.Warning => (_showsWarnings, _warningColor),
                _ => (_showsErrors, _errorColor),
            };
            if (isShown)
            {
                DebugGui.Label(entry.ToString(), new DebugStyle { color = color, fontSize = 16f, padding = 3f });
            }
        }
    }

    private void DrawToolbar()
    {
        using var row = DebugGui.Row();
        var style = new DebugStyle { height = _viewer.buttonSize.y, fontSize = 16f };
        if (DebugGui.Button("X", style with { width = _viewer.buttonSize.x }))
        {
            // Destroys this component in the middle of its own drawing; the rest of the method
            // still runs.
            _viewer.Hide();
        }

        if (DebugGui.Button("Clear", style with { width = 2f * _viewer.buttonSize.x }))
        {
            _viewer.Clear();
        }

        _showsInfo = DebugGui.Toggle(_showsInfo, "Information", style);
        _showsWarnings = DebugGui.Toggle(_showsWarnings, "Warnings", style with { color = _warningColor });
        _showsErrors = DebugGui.Toggle(_showsErrors, "Errors", style with { color = _errorColor });
        DebugGui.Space(_viewer.buttonSize.x);
        DebugGui.Label(_viewer.userData, style with { align = UIAlign.Left });
    }
}
