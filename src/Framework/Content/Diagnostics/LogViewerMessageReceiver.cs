using Hearthward.Engine.UI;

namespace Util;

/// <summary>Sizes the log viewer on its object, and turns the viewer's notices into events for game code.</summary>
public sealed class LogViewerMessageReceiver : Component, ILogViewerListener
{
    private const int WideScreenWidth = 1000;

    public event Action? onPreStartEvent;

    public event Action? onHideLogViewerEvent;

    public event Action? onShowLogViewerEvent;

    public event Action<LogEntry>? onLogEvent;

    public void OnPreStart()
    {
        var viewer = sceneObject.Get<LogViewer>()!;
        viewer.buttonSize = Vec2.one * (Display.width < WideScreenWidth ? 32 : 48);
        viewer.userData = "Name the account here to tell who is playing on this device";
        onPreStartEvent?.Invoke();
    }

    public void OnShowLogViewer() => onShowLogViewerEvent?.Invoke();

    public void OnHideLogViewer() => onHideLogViewerEvent?.Invoke();

    public void OnLog(LogEntry entry) => onLogEvent?.Invoke(entry);
}
