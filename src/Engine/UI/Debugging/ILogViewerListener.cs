namespace Hearthward.Engine.UI;

/// <summary>A component that hears the log viewer on its own object.</summary>
public interface ILogViewerListener
{
    void OnPreStart();

    void OnShowLogViewer();

    void OnHideLogViewer();

    void OnLog(LogEntry entry);
}
