using System.Net;
using System.Net.Sockets;

namespace Hearthward.Engine.Web;

/// <summary>One blocking exchange between two transfer servers: a command, a name, and perhaps a file.</summary>
internal sealed class TransferConnection : IDisposable
{
    private const int LongestName = 1024;
    private const long NoFile = -1;

    private readonly TcpClient _client;
    private readonly BinaryReader _reader;
    private readonly BinaryWriter _writer;

    public TransferConnection(TcpClient client, TimeSpan timeout)
    {
        _client = client;
        client.ReceiveTimeout = client.SendTimeout = (int)timeout.TotalMilliseconds;
        (_reader, _writer) = (new BinaryReader(client.GetStream()), new BinaryWriter(client.GetStream()));
    }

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
        return length is >= 0 and <= LongestName
            ? (command, new string(_reader.ReadChars(length)))
            : throw new InvalidDataException("The peer sent a name that is too long.");
    }

    /// <summary>Returns once the peer has stored the file. Null tells the peer that there is none.</summary>
    public void SendFile(string? file)
    {
        using var content = file == null ? null : File.OpenRead(file);
        _writer.Write(content?.Length ?? NoFile);
        if (content != null)
        {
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
        var room = new DriveInfo(folder.FullName).AvailableFreeSpace;
        if (left > room)
        {
            throw new IOException($"The peer offers {left} bytes, and the disk has room for {room}.");
        }

        var partial = $"{file}.{Guid.NewGuid():N}.part";
        try
        {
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
            File.Delete(partial);
        }

        _writer.Write(true);
        return true;
    }

    public void Dispose() => _client.Dispose();
}
