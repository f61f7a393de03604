/*
 * Exchanges files over loopback TCP and checks what the transfer server stores, refuses or cuts
 * off. The constructor spawns one server, makes it its own peer and writes two files: build.bin
 * inside the shared folder and save.bin outside it, which no peer may read or replace. Tests then
 * act through the server and its control, or connect a plain TcpClient and write the protocol
 * bytes by hand. Outcomes are mostly awaited through the log, where the event names configured at
 * spawn appear.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Hearthward.Engine.Web;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class FileTransferTests : RunTimeTest
{
    private readonly TransferServer _server;
    private readonly FileTransferServerControl _control;

    /// <summary>The server is its own peer, so each test sees both ends of an exchange.</summary>
    public FileTransferTests()
    {
        var owner = TestAssets.Spawn("""
            - FileTransferServerControl:
              TransferServer:
                address: 127.0.0.1:0
                timeoutSeconds: 300
                errorEvent: OnError
                devicesEvent: OnDevicesListUpdate
                downloadEvent: OnFileDownload
                forcedDownloadEvent: OnForcedDownload
                notFoundEvent: OnFileNotFound
                downloadTimeoutEvent: OnFileTimeout
                uploadBeginEvent: OnUploadBegin
                uploadEvent: OnUpload
                uploadTimeoutEvent: OnUploadTimeout
            """)[0];
        (_server, _control) = (owner.Get<TransferServer>()!, owner.Get<FileTransferServerControl>()!);
        // Port 0 lets the system pick a free port, so the address is known only once the server is
        // up. The peer has to be listed before the refresh can find it.
        _server.peers.Add(_server.endPoint!.ToString());
        _server.RefreshDevices();
        WaitInRealTimeUntil(() => _server.devices.Count == 1);
        File.WriteAllText($"{_control.sharedDir}/build.bin", "build");
        File.WriteAllText($"{dataFolder.path}/save.bin", "save");
    }

    [Fact]
    public void FilesArriveInThePackagesFolder()
    {
        _control.SendFileToFirstConnectedDevice($"{_control.sharedDir}/build.bin");
        _server.RequestFile(0, "build.bin", "fetched.bin");
        WaitForLog("OnForcedDownload, src file = build.bin, dst IP = 127.0.0.1");
        WaitForLog($"dst file = {_control.downloadDir}/fetched.bin");

        Assert.Contains("-Player-", _server.devices[0].name);
        Assert.EndsWith("/GamePackages", _control.downloadDir);
        // One copy was pushed as build.bin and the other fetched as fetched.bin, so two files must
        // hold the same text.
        Assert.Equal(["build", "build"], Directory.GetFiles(_control.downloadDir).Select(File.ReadAllText));
    }

    /// <summary>
    /// The names climb out with either kind of slash or give an absolute path, where DATA is
    /// replaced by the real folder at run time. The last case leaves the shared folder itself
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Shared", "../save.bin")]
    [InlineData("Shared", "..\\save.bin")]
    [InlineData("Shared", "DATA/save.bin")]
    [InlineData("", "save.bin")]
    public void ThePeerCannotReachTheSave(string sharedFolder, string name)
    {
        _server.sharedFolder = new TransferFolder(sharedFolder);

        _server.RequestFile(0, name.Replace("DATA", dataFolder.path), "stolen.bin");

        WaitForLog("OnFileNotFound");
        ExpectError("OnFileNotFound");
        Assert.Empty(Directory.GetFiles(_control.downloadDir));
    }

    [Theory]
    [InlineData(true, "Put is refused")]
    [InlineData(false, "is not a peer")]
    public void NobodyCanOverwriteTheSave(bool isPeer, string refusal)
    {
        // Removes the whole list when isPeer is false and nothing when it is true.
        _server.peers.RemoveAll(_ => !isPeer);
        using var client = new TcpClient();
        client.Connect(_server.endPoint!);

        // After the first byte come the name's length in four bytes, low byte first, the 14 bytes
        // of the name, and eight bytes for the file's length.
        client.GetStream().Write([3, 14, 0, 0, 0, .. "../../save.bin"u8, .. new byte[8]]);

        WaitForLog(refusal);
        ExpectError(refusal);
        Assert.Equal("save", File.ReadAllText($"{dataFolder.path}/save.bin"));
    }

    [Theory]
    [InlineData(-1)] // far more than the disk holds
    [InlineData(0)]
    [InlineData(TransferServer.KeptFreeBytes / 2)]
    public void AnUploadThatWouldLeaveTooLittleRoomOnTheDiskIsRefusedBeforeAnyOfItIsStored(long belowFreeRoom)
    {
        using var client = new TcpClient();
        client.Connect(_server.endPoint!);
        var free = new DriveInfo(dataFolder.path).AvailableFreeSpace;
        // With 0 the file would fill the disk exactly. With half of KeptFreeBytes it would fit,
        // yet leave only half of the room that must stay free.
        var length = belowFreeRoom < 0 ? long.MaxValue / 2 : free - belowFreeRoom;

        client.GetStream().Write([3, 8, 0, 0, 0, .. "huge.bin"u8, .. BitConverter.GetBytes(length)]);
        client.GetStream().Write(new byte[64 * 1024]);

        // Also ends when a file appears, so a wrongly stored upload fails at the next line instead
        // of running out the wait.
        WaitInRealTimeUntil(() => log.Any(entry => entry.message.Contains("OnFileTimeout")) || Stored().Length > 0);
        Assert.Empty(Stored());
        ExpectError("OnFileTimeout");

        string[] Stored() => Directory.Exists(_control.downloadDir) ? Directory.GetFiles(_control.downloadDir) : [];
    }

    [Fact]
    public void APeerThatTricklesIsCutOffOnceItsTimeIsUp()
    {
        _server.timeoutSeconds = 1;
        using var client = new TcpClient();
        client.Connect(_server.endPoint!);
        // Announces a name of 232 + 3 * 256 = 1000 bytes, which then arrives at four bytes a
        // second.
        client.GetStream().Write([3, 232, 3, 0, 0]);

        // A byte each quarter of a second never lets a read wait out the timeout; the name would take 250 s.
        var watch = Stopwatch.StartNew();
        try
        {
            while (!IsClosedByTheServer(client) && watch.Elapsed.TotalSeconds < 10)
            {
                client.GetStream().Write("a"u8);
                Step();
                Thread.Sleep(250);
            }
        }
        catch (IOException)
        {
            // Closed while a byte was on its way.
        }

        // The lower bound rules out a connection refused at once, the upper one a loop that merely
        // ran to its own limit of 10 seconds.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.5, 5);
        WaitForLog("OnError");
        ExpectError("OnError");
    }

    [Fact]
    public void OnlyAFewPeersAreServedAtOnceAndTheRestAreTurnedAway()
    {
        var clients = Enumerable.Range(0, TransferServer.MostConnectionsAtOnce + 3).Select(_ => new TcpClient()).ToList();
        try
        {
            clients.ForEach(client => client.Connect(_server.endPoint!));

            for (var watch = Stopwatch.StartNew(); watch.Elapsed.TotalSeconds < 10; Thread.Sleep(10))
            {
                Step();
                if (clients.Count(IsClosedByTheServer) >= 3)
                {
                    break;
                }
            }

            // The loop stops at the third closed connection. These extra steps give a fourth,
            // wrongly closed one time to show.
            Step(10);
            Assert.Equal(3, clients.Count(IsClosedByTheServer));
            Assert.Equal(3, ExpectError("too many peers"));
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    [Fact]
    public void TheControlPanelOpensAndCloses()
    {
        // Nothing has opened the panel yet, so this also checks that closing it then does no harm.
        _control.CloseCtrlPanel();
        _control.OpenCtrlPanel();
        Step(2);
        Assert.Contains("Fetch", Engine.UI.DebugGui.shownTexts);

        _control.CloseCtrlPanel();
        Step();
        Assert.Null(_server.Get<TransferPanel>());
    }

    /// <summary>
    /// A socket that polls as readable with no bytes waiting has been closed by the other end. An
    /// open idle one is not readable, and one with unread data has bytes available.
    /// </summary>
    private static bool IsClosedByTheServer(TcpClient client) =>
        client.Client.Poll(0, SelectMode.SelectRead) && client.Client.Available == 0;

    /// <summary>
    /// Searches the whole log, so a matching entry from before the call ends the wait at once.
    /// </summary>
    private void WaitForLog(string text) => WaitInRealTimeUntil(() => log.Any(entry => entry.message.Contains(text)));
}
