using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hearthward.Framework.Tests;

/// <summary>A real HTTP server on the loopback address, which misbehaves as it is told, request by request.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private int _stalls;
    private long _overflowSent;

    public LoopbackServer()
    {
        _listener.Start();
        Task.Run(async () =>
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                _ = Task.Run(() => Serve(client));
            }
        });
    }

    public enum Fault
    {
        None,
        Error500,

        /// <summary>Closes the connection after <see cref="CutAfter"/> bytes of the body.</summary>
        Cut,

        /// <summary>The same, and names no length, so that the cut looks like the end.</summary>
        CutWithoutLength,
        IgnoreRange,
        WrongRange,
        Stall,

        /// <summary>Sends the whole file and goes on, to <see cref="OverflowLength"/> bytes, naming no length.</summary>
        Overflow,

        /// <summary>The same, and names that length.</summary>
        OverflowWithLength,
    }

    public const int CutAfter = 1000;
    public const int OverflowLength = 64 << 20;

    /// <summary>A posted text becomes the file of its path, and is sent back.</summary>
    public ConcurrentDictionary<string, byte[]> files { get; } = new();

    /// <summary>One is used up by each request.</summary>
    public ConcurrentQueue<Fault> faults { get; } = new();

    /// <summary>Stalled answers whose client has not yet closed the connection.</summary>
    public int stalls => Volatile.Read(ref _stalls);

    /// <summary>Bytes beyond the file that overflowing answers sent before their client closed the connection.</summary>
    public long overflowSent => Interlocked.Read(ref _overflowSent);

    /// <summary>The Range header of each request, or "".</summary>
    public ConcurrentQueue<string> ranges { get; } = new();

    public static byte[] Noise(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Offers a file and returns its URL.</summary>
    public string Offer(string name, byte[] content, params Fault[] firstFaults)
    {
        files[name] = content;
        Array.ForEach(firstFaults, faults.Enqueue);
        return UrlOf(name);
    }

    public string UrlOf(string name) => $"http://{_listener.LocalEndpoint}/{name}";

    public void Dispose() => _listener.Dispose();

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        var request = (await reader.ReadLineAsync())!.Split(' ');
        var (range, upload) = ("", Array.Empty<char>());
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            range = line.StartsWith("Range: bytes=") ? line["Range: bytes=".Length..] : range;
            upload = line.Split(": ") is ["Content-Length", var count] ? new char[int.Parse(count)] : upload;
        }

        if (request[0] == "POST")
        {
            await reader.ReadBlockAsync(upload);
            files[request[1][1..]] = Encoding.ASCII.GetBytes(upload);
        }

        ranges.Enqueue(range);
        faults.TryDequeue(out var fault);
        var (head, body) = Answer(request[1][1..], range, fault);
        var length = fault switch
        {
            Fault.CutWithoutLength or Fault.Overflow => "",
            Fault.OverflowWithLength => $"Content-Length: {OverflowLength}\r\n",
            _ => $"Content-Length: {body.Length}\r\n",
        };
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {head}\r\n{length}Connection: close\r\n\r\n"));
        if (fault is Fault.Overflow or Fault.OverflowWithLength)
        {
            await Overflow(stream, body);
            return;
        }

        var isCut = fault is Fault.Cut or Fault.CutWithoutLength or Fault.Stall;
        await stream.WriteAsync(
            body.AsMemory(0, request[0] == "HEAD" ? 0 : isCut ? Math.Min(CutAfter, body.Length) : body.Length));
        if (fault == Fault.Stall)
        {
            Interlocked.Increment(ref _stalls);
            try
            {
                await reader.ReadToEndAsync();
            }
            finally
            {
                Interlocked.Decrement(ref _stalls);
            }
        }
    }

    private async Task Overflow(Stream stream, byte[] body)
    {
        var more = new byte[64 * 1024];
        try
        {
            await stream.WriteAsync(body);
            for (long sent = body.Length; sent < OverflowLength; sent += more.Length)
            {
                await stream.WriteAsync(more);
                Interlocked.Add(ref _overflowSent, more.Length);
            }
        }
        catch (IOException)
        {
            // The client has heard enough.
        }
    }

    private (string head, byte[] body) Answer(string name, string range, Fault fault)
    {
        if (fault == Fault.Error500 || !files.TryGetValue(name, out var content))
        {
            return (fault == Fault.Error500 ? "500 Broken" : "404 Not Found", "<error page>"u8.ToArray());
        }

        if (range.Split('-') is not [var from, var to] || fault is Fault.IgnoreRange or Fault.Overflow
            or Fault.OverflowWithLength)
        {
            return ("200 OK", content);
        }

        var (first, last) =
            (int.Parse(from) - (fault == Fault.WrongRange ? 1 : 0), to == "" ? content.Length - 1 : int.Parse(to));
        return first > last
            ? ("416 Range Not Satisfiable", [])
            : ($"206 Partial Content\r\nContent-Range: bytes {first}-{last}/{content.Length}",
                content[first..(last + 1)]);
    }
}
