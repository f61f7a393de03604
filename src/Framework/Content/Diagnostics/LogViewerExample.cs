using Hearthward.Engine.UI;

namespace Util;

/// <summary>Opens the log viewer on its object, and echoes the commands that are typed below it.</summary>
public sealed class LogViewerExample : Component
{
    protected override void OnBegin()
    {
        Get<LogViewerCmdLine>()!.onExecCmdLineEvent += static cmdLine => Log.Info($"> {cmdLine}");
        Get<LogViewer>()!.Show();
        Log.Warning("A warning looks like this.");
        Log.Info("Type a command below. X closes the viewer, and drawing a circle opens it again.");
    }
}
