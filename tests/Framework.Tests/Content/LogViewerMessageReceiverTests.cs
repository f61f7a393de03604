/*
 * Puts a LogViewerMessageReceiver on the scene object of a LogViewer and checks that the viewer's
 * notices arrive as events.
 */
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class LogViewerMessageReceiverTests : EngineTest
{
    [Fact]
    public void TheViewersNoticesBecomeEvents()
    {
        var viewer = Spawn<LogViewer>();
        var receiver = viewer.sceneObject.Add<LogViewerMessageReceiver>();
        // One list takes all four kinds of event, so the comparison at the end checks their order
        // and that none comes twice.
        var heard = new List<string>();
        receiver.onPreStartEvent += () => heard.Add("start");
        receiver.onShowLogViewerEvent += () => heard.Add("show");
        receiver.onHideLogViewerEvent += () => heard.Add("hide");
        receiver.onLogEvent += entry => heard.Add(entry.message);

        Log.Info("frost");
        Step();
        viewer.Show();
        Step(2);
        Assert.Contains(DebugGui.shownTexts, text => text.Contains("frost"));
        viewer.Hide();

        Assert.Equal(["start", "frost", "show", "hide"], heard);
        Assert.Equal(48, viewer.buttonSize.x);
    }
}
