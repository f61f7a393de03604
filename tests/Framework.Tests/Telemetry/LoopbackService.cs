using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hearthward.Framework.Tests;

/// <summary>An HTTP server on this machine that records its requests and answers as a test tells it.</summary>
internal sealed class LoopbackService : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<Request> _requests = new();
    private (string operationPart, long bytes, bool isDeclared)? _flood;
    private long _floodedBytes;

    public LoopbackService(Func<Request, (int status, string body)> answer)
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
        }

        _listener.Prefixes.Add(address);
        _listener.Start();
        Task.Run(() => ServeAsync(answer));
    }

    public string address { get; }

    /// <summary>What the client let through of the floods, before it hung up.</summary>
    public long floodedBytes => Interlocked.Read(ref _floodedBytes);

    /// <summary>Answers the matching requests with 200 and a body of this many bytes, with or without its length.</summary>
    public void Flood(string operationPart, long bytes, bool isDeclared) => _flood = (operationPart, bytes, isDeclared);

    public Request[] Received(string operationPart) =>
        [.. _requests.Where(request => request.operation.Contains(operationPart))];

    public void Dispose() => _listener.Close();

    private async Task ServeAsync(Func<Request, (int status, string body)> answer)
    {
        while (true)
        {
            var context = await _listener.GetContextAsync();
            var operation = context.Request.Headers["X-Amz-Target"] ?? context.Request.RawUrl!;
            var sent = await new StreamReader(context.Request.InputStream).ReadToEndAsync();
            var request = new Request(operation, sent, $"{context.Request.Headers}");
            _requests.Enqueue(request);
            if (_flood is { } flood && operation.Contains(flood.operationPart))
            {
                _ = Task.Run(() => Pour(context.Response, flood.bytes, flood.isDeclared));
                continue;
            }

            (context.Response.StatusCode, var body) = answer(request);
            context.Response.Close(Encoding.UTF8.GetBytes(body), willBlock: false);
        }
    }

    private async Task Pour(HttpListenerResponse response, long bytes, bool isDeclared)
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'7');
        if (isDeclared)
        {
            response.ContentLength64 = bytes;
        }
        else
        {
            response.SendChunked = true;
        }

        try
        {
            for (var left = bytes; left > 0; left -= chunk.Length)
            {
                await response.OutputStream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(left, chunk.Length)));
                Interlocked.Add(ref _floodedBytes, Math.Min(left, chunk.Length));
            }

            response.Close();
        }
        catch (Exception failure) when (failure is HttpListenerException or IOException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    /// <param name="headers">One "name: value" a line.</param>
    public sealed record Request(string operation, string body, string headers = "");
}
