/*
 * Draws a debug window that drives the TransferServer on its own scene object. One text field
 * names the file, and each device row sends or fetches that file by the row's index in the
 * server's device list. Outcomes are not shown here; they come through the server's events.
 */
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Web;

/// <summary>The controls of the transfer server on the same object.</summary>
public sealed class TransferPanel : Component
{
    private TransferServer _server = null!;
    private string _fileName = "";

    public void Close() => Destroy();

    protected override void OnCreate() => _server = sceneObject.Get<TransferServer>()!;

    protected override void OnDebugGui()
    {
        using var area = DebugGui.Area(new Rect(20, 20, 480, 320), boxed: true);
        DebugGui.Label(_server.deviceName);
        _fileName = DebugGui.TextField(_fileName);
        for (var i = 0; i < _server.devices.Count; i++)
        {
            using var row = DebugGui.Row();
            DebugGui.Label(_server.devices[i].name);
            if (DebugGui.Button("Send"))
            {
                _server.SendFile(i, _fileName, isFullPath: false);
            }

            if (DebugGui.Button("Fetch"))
            {
                // The typed name is both the source on the peer and the name to save under.
                _server.RequestFile(i, _fileName, _fileName);
            }
        }

        if (DebugGui.Button("Look for devices"))
        {
            _server.RefreshDevices();
        }

        if (DebugGui.Button("Close"))
        {
            Close();
        }
    }
}
