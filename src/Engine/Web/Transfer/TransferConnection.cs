using System.Net;
using System.Net.Sockets;

namespace Hearthward.Engine.Web;

/// <summary>One blocking exchange between two transfer servers: a command, a name, and perhaps a file.</summary>
/// <remarks>
/// The whole exchange has a time limit, the timeout, and a file adds the time that it takes at the slowest rate
/// allowed; a peer that trickles is cut off then, however often it sends.
/// </remarks>
internal sealed class TransferConnection : IDisposable
{
    private const int LongestName = 1024;
    private const long NoFile = -1;
    private const double SlowestBytesPerSecond = 64 * 1024;

    // Files being received by every connection, which the disk's free room does not show yet.
    private static long _reservedBytes;

    private readonly TcpClient _client;
    private readonly Socket _socket;
    private readonly BinaryReader _reader;
    private readonly BinaryWriter _writer;
    private readonly TimeSpan _timeout;
    private readonly Timer _deadline;
    private volatile bool _isTimeUp;

    public TransferConnection(TcpClient client, TimeSpan timeout)
    {
        (_client, _socket, _timeout) = (client, client.Client, timeout);
        client.ReceiveTimeout = client.SendTimeout = (int)timeout.TotalMilliseconds;
        (_reader, _writer) = (new BinaryReader(client.GetStream()), new BinaryWriter(client.GetStream()));
        _deadline = new Timer(_ => CutOff(), null, timeout, Timeout.InfiniteTimeSpan);
    }

    /// <summary>The exchange was cut off at its time limit.</summary>
    public bool isTimeUp => _isTimeUp;

    public enum Command : byte
    {
        Greet = 1,
        Get,
        Put,
    }

    public static async Task<TransferConnection> Open(IPEndPoint peer, TimeSpan timeout)
    {
        var client = new TcpClient(peer.AddressFamily);
        try
        {
            await client.ConnectAsync(peer).WaitAsync(timeout);
            return new TransferConnection(client, timeout);
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    public void Send(Command command, string name)
    {
        _writer.Write((byte)command);
        _writer.Write(name.Length);
        _writer.Write(name.ToCharArray());
    }

    public (Command command, string name) Receive()
    {
        var (command, length) = ((Command)_reader.ReadByte(), _reader.ReadInt32());
        if (length is < 0 or > LongestName)
        {
            throw new InvalidDataException("The peer sent a name that is too long.");
        }

        // A connection that ends within the name gives fewer characters, and not a shorter name.
        var name = _reader.ReadChars(length);
        return name.Length == length ? (command, new string(name)) : throw new EndOfStreamException();
    }

    /// <summary>Returns once the peer has stored the file. Null tells the peer that there is none.</summary>
    public void SendFile(string? file)
    {
        using var content = file == null ? null : File.OpenRead(file);
        _writer.Write(content?.Length ?? NoFile);
        if (content != null)
        {
            AllowFor(content.Length);
            content.CopyTo(_writer.BaseStream);
            _reader.ReadBoolean();
        }
    }

    /// <summary>False when the peer has no such file. Only a whole file gets the name.</summary>
    public bool ReceiveFile(string file)
    {
        var left = _reader.ReadInt64();
        if (left < 0)
        {
            return false;
        }

        var folder = Directory.CreateDirectory(Path.GetDirectoryName(file)!);

        // A file that cannot fit would fill the disk before it failed, and the saved game shares that disk.
        var room = new DriveInfo(folder.FullName).AvailableFreeSpace - TransferServer.KeptFreeBytes;
        var offered = left;
        if (!TryReserve(offered, room))
        {
            throw new IOException($"The peer offers {offered} bytes, and the disk has room for {Math.Max(0, room)}.");
        }

        var partial = $"{file}.{Guid.NewGuid():N}.part";
        try
        {
            AllowFor(offered);
            using (var content = File.Create(partial))
            {
                for (var buffer = new byte[64 * 1024]; left > 0; left -= buffer.Length)
                {
                    var chunk = buffer.AsSpan(0, (int)Math.Min(left, buffer.Length));
                    _reader.BaseStream.ReadExactly(chunk);
                    content.Write(chunk);
                }
            }

            File.Move(partial, file, overwrite: true);
        }
        finally
        {
            Interlocked.Add(ref _reservedBytes, -offered);
            File.Delete(partial);
        }

        _writer.Write(true);
        return true;
    }

    public void Dispose()
    {
        _deadline.Dispose();
        _client.Dispose();
    }

    /// <summary>Counts the bytes against the room, unless they do not fit beside those that others are receiving.</summary>
    private static bool TryReserve(long bytes, long room)
    {
        if (bytes > room)
        {
            return false;
        }

        if (Interlocked.Add(ref _reservedBytes, bytes) <= room)
        {
            return true;
        }

        Interlocked.Add(ref _reservedBytes, -bytes);
        return false;
    }

    private void AllowFor(long fileBytes) =>
        _deadline.Change(_timeout + TimeSpan.FromSeconds(fileBytes / SlowestBytesPerSecond), Timeout.InfiniteTimeSpan);

    // Shutting the socket down ends a blocking read or write on the exchange's own thread with an error.
    private void CutOff()
    {
        _isTimeUp = true;
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Already closed.
        }
    }
}
