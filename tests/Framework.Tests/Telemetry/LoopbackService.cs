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

    public Request[] Received(string operationPart) =>
        [.. _requests.Where(request => request.operation.Contains(operationPart))];

    public void Dispose() => _listener.Close();

    private async Task ServeAsync(Func<Request, (int status, string body)> answer)
    {
        while (true)
        {
            var context = await _listener.GetContextAsync();
            var operation = context.Request.Headers["X-Amz-Target"] ?? context.Request.RawUrl!;
            var request = new Request(operation, await new StreamReader(context.Request.InputStream).ReadToEndAsync());
            _requests.Enqueue(request);
            (context.Response.StatusCode, var body) = answer(request);
            context.Response.Close(Encoding.UTF8.GetBytes(body), willBlock: false);
        }
    }

    public sealed record Request(string operation, string body);
}
