/*
 * Serves the exchanges that peers open with this device. A pool task accepts connections and posts
 * each to the main thread, where Admit checks the caller against the peer list and the connection
 * limit. Serve then runs one command on a thread of its own and posts the resulting event back to
 * the main thread. The connection count is shared between those threads, so it changes only
 * through Interlocked.
 */
using System.Net;
using System.Net.Sockets;
using Command = Hearthward.Engine.Web.TransferConnection.Command;

namespace Hearthward.Engine.Web;

// What peers ask of this device.
public sealed partial class TransferServer
{
    /// <summary>The file of that name in the folder, or null when a peer must not touch it.</summary>
    private static string? Confine(TransferFolder folder, string name)
    {
        // The saved game is in the data folder, so no folder that holds that is ever offered.
        var root = folder.fullPath;
        return ConfinedPath.IsSafe(name) && !ConfinedPath.IsWithin(App.dataFolder, root)
            ? Path.Combine(root, name)
            : null;
    }

    // Ends with the exception that disposing the listener causes.
    private async Task Listen(TcpListener listener)
    {
        while (true)
        {
            var client = await listener.AcceptTcpClientAsync();
            MainThread.Post(() => Admit(client));
        }
    }

    private void Admit(TcpClient client)
    {
        var caller = ((IPEndPoint)client.Client.RemoteEndPoint!).Address;
        // Ports are left out of the comparison, as a caller's outgoing port is not the one it
        // listens on.
        if (!isLive || !peerEndPoints.Any(peer => peer.Address.Equals(caller)))
        {
            client.Dispose();
            errorEvent.Raise(RefusedError, $"{caller} is not a peer");
            return;
        }

        // The count is raised before the test and given back on refusal: with 4 being served, a
        // fifth makes it 5, is turned away and brings it back to 4.
        if (Interlocked.Increment(ref _connections) > MostConnectionsAtOnce)
        {
            Interlocked.Decrement(ref _connections);
            client.Dispose();
            errorEvent.Raise(RefusedError, $"{caller} is turned away: too many peers at once");
            return;
        }

        // A thread of its own, since the exchange blocks, and a slow peer must not hold the pool's threads.
        var (served, timeLimit) = (caller.ToString(), timeout);
        new Thread(() =>
        {
            try
            {
                Serve(client, served, timeLimit);
            }
            finally
            {
                Interlocked.Decrement(ref _connections);
            }
        })
        { IsBackground = true, Name = "Transfer peer" }.Start();
    }

    private void Serve(TcpClient client, string caller, TimeSpan timeLimit)
    {
        using var connection = new TransferConnection(client, timeLimit);
        // Stays null until a file transfer is accepted, so a failure before that is reported
        // through errorEvent instead.
        Action? failed = null;
        try
        {
            var (command, fileName) = connection.Receive();
            var upload = new FileUpload(fileName, isFullPath: false, caller);
            var download = new FileDownload(fileName, caller, downloadFolder, fileName);
            switch (command)
            {
                case Command.Greet:
                    connection.Send(Command.Greet, deviceName);
                    break;
                // A name that Confine rejects falls to the next case, so the peer gets the same
                // answer as for a missing file.
                case Command.Get when Confine(sharedFolder, fileName) is { } file && File.Exists(file):
                    failed = () => uploadTimeoutEvent.Raise(upload);
                    MainThread.Post(() => uploadBeginEvent.Raise(upload));
                    connection.SendFile(file);
                    MainThread.Post(() => uploadEvent.Raise(upload));
                    break;
                case Command.Get:
                    connection.SendFile(null);
                    break;
                case Command.Put when Confine(downloadFolder, fileName) is { } file:
                    failed = () => downloadTimeoutEvent.Raise(download);
                    // The file is received here, on this thread, and just the event is posted. A
                    // peer that announces no file counts as a failed download.
                    MainThread.Post(connection.ReceiveFile(file) ? () => forcedDownloadEvent.Raise(download) : failed);
                    break;
                default:
                    throw new InvalidDataException($"{command} is refused");
            }
        }
        catch (Exception failure) when (IsTransferFailure(failure))
        {
            var reason = connection.isTimeUp ? "the peer took too long" : failure.Message;
            MainThread.Post(failed ?? (() => errorEvent.Raise(RefusedError, $"{caller}: {reason}")));
        }
    }
}
