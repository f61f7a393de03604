/*
 * Asks peers for exchanges, and holds the settings, events and listener that the serving side uses
 * too. Enabling the component starts listening and greets the peers; SendFile and RequestFile then
 * pick a device by its index in the list that the last finished greeting round left. Each exchange
 * runs on a worker task, which posts its outcome to the main thread, where the event is raised.
 */
using System.Net;
using System.Net.Sockets;
using Command = Hearthward.Engine.Web.TransferConnection.Command;

namespace Hearthward.Engine.Web;

/// <summary>A development tool that exchanges files with the listed peers, and talks to nobody else.</summary>
public sealed partial class TransferServer : Component
{
    public const int ListenError = 1;
    public const int RefusedError = 2;

    /// <summary>Peers served at the same time; one more is turned away.</summary>
    public const int MostConnectionsAtOnce = 4;

    /// <summary>Room that a received file must leave on its disk, for the saved game and the log.</summary>
    public const long KeptFreeBytes = 256L << 20;

    public string deviceName = "";

    /// <summary>Where to listen. Port 0 takes any that is free.</summary>
    public string address = "0.0.0.0:47820";

    /// <summary>The other devices, each as "address:port".</summary>
    public List<string> peers = [];

    public TransferFolder sharedFolder = new("Shared");
    public TransferFolder downloadFolder = new("Downloads");
    /// <summary>
    /// Limits connecting, and then the exchange anew. A file extends the limit from the moment its
    /// transfer starts: 64 MiB at the slowest rate of 64 KiB a second gets 10 + 1024 seconds.
    /// </summary>
    public float timeoutSeconds = 10;

    /// <summary>
    /// Carries one of the error codes above and a message.
    /// </summary>
    public SceneEvent<int, string> errorEvent = new();
    public SceneEvent<IReadOnlyList<TransferDevice>> devicesEvent = new();
    public SceneEvent<FileDownload> downloadEvent = new();

    /// <summary>A peer has sent a file without being asked.</summary>
    public SceneEvent<FileDownload> forcedDownloadEvent = new();

    public SceneEvent<FileDownload> notFoundEvent = new();
    /// <summary>
    /// Raised for the failures that IsTransferFailure accepts, such as a refused connection or too
    /// little disk room, and not just when time runs out.
    /// </summary>
    public SceneEvent<FileDownload> downloadTimeoutEvent = new();
    public SceneEvent<FileUpload> uploadBeginEvent = new();
    public SceneEvent<FileUpload> uploadEvent = new();
    public SceneEvent<FileUpload> uploadTimeoutEvent = new();

    private TcpListener? _listener;
    private int _connections;

    /// <summary>The peers that answered the last <see cref="RefreshDevices"/>.</summary>
    public IReadOnlyList<TransferDevice> devices { get; private set; } = [];

    /// <summary>
    /// The address really bound, which tells the port when port 0 was asked for; null while not
    /// listening.
    /// </summary>
    public IPEndPoint? endPoint => (IPEndPoint?)_listener?.LocalEndpoint;

    /// <summary>The control panel, while it is open.</summary>
    public TransferPanel? panel { get; set; }

    private TimeSpan timeout => TimeSpan.FromSeconds(timeoutSeconds);

    /// <summary>
    /// Parsed anew at each read, so a change to the list counts from the next use. Entries that do
    /// not parse are left out.
    /// </summary>
    private IPEndPoint[] peerEndPoints =>
        [.. peers.Select(peer => IPEndPoint.TryParse(peer, out var parsed) ? parsed : null).OfType<IPEndPoint>()];

    public void OpenPanel() => panel = panel != null ? panel : sceneObject.Add<TransferPanel>();

    public void RefreshDevices()
    {
        var (known, greeting) = (peerEndPoints, deviceName);
        Task.Run(async () =>
        {
            // The peers are greeted at the same time, so silent ones do not add up their time
            // limits. Answers keep the order of the peers, but an index can shift between rounds:
            // when the first of three is silent, the second becomes device 0.
            var answers = await Task.WhenAll(known.Select(peer => Greet(peer, greeting)));
            MainThread.Post(() => devicesEvent.Raise(devices = [.. answers.OfType<TransferDevice>()]));
        });
    }

    public void SendFile(int deviceIndex, string fileName, bool isFullPath)
    {
        // An index below zero or past the end gives null instead of throwing, and the pattern then
        // fails.
        if (devices.ElementAtOrDefault(deviceIndex) is not { endPoint: var peer })
        {
            errorEvent.Raise(RefusedError, $"There is no device {deviceIndex}");
            return;
        }

        var upload = new FileUpload(fileName, isFullPath, peer.Address.ToString());
        var file = isFullPath ? fileName : Path.Combine(sharedFolder.fullPath, fileName);
        uploadBeginEvent.Raise(upload);
        Call(peer, () => uploadTimeoutEvent.Raise(upload), connection =>
        {
            // The peer gets just the last part of the name, so a/b.txt is offered as b.txt.
            connection.Send(Command.Put, Path.GetFileName(fileName));
            connection.SendFile(file);
            return () => uploadEvent.Raise(upload);
        });
    }

    public void RequestFile(int deviceIndex, string sourceName, string saveName)
    {
        // The name to save under is confined here; the source name goes out as it is, for the
        // serving peer to confine.
        if (devices.ElementAtOrDefault(deviceIndex) is not { endPoint: var peer }
            || Confine(downloadFolder, saveName) is not { } file)
        {
            errorEvent.Raise(RefusedError, $"{saveName} cannot be fetched from device {deviceIndex}");
            return;
        }

        var download = new FileDownload(sourceName, peer.Address.ToString(), downloadFolder, saveName);
        Call(peer, () => downloadTimeoutEvent.Raise(download), connection =>
        {
            connection.Send(Command.Get, sourceName);
            var outcome = connection.ReceiveFile(file) ? downloadEvent : notFoundEvent;
            return () => outcome.Raise(download);
        });
    }

    protected override void OnEnabled()
    {
        try
        {
            var listener = new TcpListener(IPEndPoint.Parse(address));
            listener.Start();
            // Kept only after Start has succeeded, so endPoint stays null when the port cannot be
            // bound.
            _listener = listener;
            Task.Run(() => Listen(listener));
            RefreshDevices();
        }
        catch (Exception failure) when (failure is SocketException or FormatException)
        {
            errorEvent.Raise(ListenError, failure.Message);
        }
    }

    protected override void OnDisabled()
    {
        // Ends the accept loop in Listen; exchanges already being served run on to their own end.
        _listener?.Dispose();
        _listener = null;
    }

    /// <summary>
    /// TimeoutException comes from the limit on connecting. A peer that hangs up early causes an
    /// EndOfStreamException, which is an IOException.
    /// </summary>
    private static bool IsTransferFailure(Exception failure) => failure
        is IOException or SocketException or TimeoutException or InvalidDataException or UnauthorizedAccessException
        or ObjectDisposedException;

    /// <summary>
    /// A peer that fails gives null, since an exception here would fail the whole greeting round.
    /// </summary>
    private async Task<TransferDevice?> Greet(IPEndPoint peer, string greeting)
    {
        try
        {
            using var connection = await TransferConnection.Open(peer, timeout);
            connection.Send(Command.Greet, greeting);
            return new TransferDevice(connection.Receive().name, peer);
        }
        catch (Exception failure) when (IsTransferFailure(failure))
        {
            return null;
        }
    }

    /// <param name="exchange">Runs on a worker thread and returns what is to happen on the main thread.</param>
    private void Call(IPEndPoint peer, Action failed, Func<TransferConnection, Action> exchange) => Task.Run(async () =>
    {
        try
        {
            using var connection = await TransferConnection.Open(peer, timeout);
            MainThread.Post(exchange(connection));
        }
        catch (Exception failure) when (IsTransferFailure(failure))
        {
            MainThread.Post(failed);
        }
    });
}
