using System.Net;
using System.Net.Http.Headers;

namespace Hearthward.Engine.Web;

/// <summary>One request for an HTTP, file or archive URL, which runs on worker threads and is polled.</summary>
public sealed class WebFetch(string url, BodyReceiver? receiver, HttpMethod? method = null) : IDisposable, IWaitable
{
    public const string AbortedError = "Request aborted";
    public const string TimeoutError = "Request timeout";

    private const int DefaultChunkSize = 64 * 1024;

    private readonly CancellationTokenSource _cancellation = new();
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Lock _gate = new();
    private Task _transfer = Task.CompletedTask;
    private volatile WebResult _result;
    private long _downloadedBytes;
    private long _contentLength = -1;

    public string url { get; } = url;

    /// <summary>Takes the body of a successful response; an error's body is never passed on.</summary>
    public BodyReceiver? receiver { get; } = receiver;

    /// <summary>Seconds for the whole transfer; 0 is no limit.</summary>
    public int timeout { get; init; }

    /// <summary>The first byte wanted; 0 asks for everything.</summary>
    public long rangeStart { get; init; }

    /// <summary>The last byte wanted; 0 is the end.</summary>
    public long rangeEnd { get; init; }

    /// <summary>
    /// The length of the whole file, or -1 when it is not known. An answer that goes or says it will go beyond it fails
    /// before the bytes past it are taken.
    /// </summary>
    public long expectedLength { get; init; } = -1;

    /// <summary>The body to send, which stays the caller's to dispose.</summary>
    public HttpContent? upload { get; init; }

    public Dictionary<string, string> headers { get; } = [];

    public WebResult result => _result;

    public bool isDone => _result != WebResult.InProgress;

    public string? error { get; private set; }

    public long responseCode { get; private set; }

    /// <summary>A range was asked for and the server is sending the body from its start all the same.</summary>
    public bool isRestarted =>
        rangeStart > 0 && responseCode is >= 200 and < 300 and not (int)HttpStatusCode.PartialContent;

    public long downloadedBytes => Interlocked.Read(ref _downloadedBytes);

    public float progress => _result == WebResult.Success ? 1f
        : _contentLength > 0 ? Math.Min(1f, (float)downloadedBytes / _contentLength)
        : 0f;

    /// <summary>Null when it is absent or the request is not done.</summary>
    public string? GetResponseHeader(string name) => isDone ? _responseHeaders.GetValueOrDefault(name) : null;

    public WebFetch Send()
    {
        if (timeout > 0)
        {
            _cancellation.CancelAfter(TimeSpan.FromSeconds(timeout));
        }

        var token = _cancellation.Token;
        _transfer = Task.Run(() => Transfer(token));
        return this;
    }

    /// <summary>Blocks the calling thread until the request is done.</summary>
    public void Wait() => _transfer.Wait();

    /// <summary>Aborts a request that is not done. The receiver is not called again after this returns.</summary>
    public void Dispose()
    {
        if (Finish(WebResult.ConnectionError, AbortedError))
        {
            _cancellation.Cancel();
        }

        _cancellation.Dispose();
    }

    private async Task Transfer(CancellationToken token)
    {
        try
        {
            using var request = new HttpRequestMessage(method ?? HttpMethod.Get, url) { Content = upload };
            foreach (var (name, value) in headers)
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }

            using var response = await WebTransport.Send(request, rangeStart, rangeEnd, token);
            request.Content = null;
            await Receive(response, token);
        }
        catch (OperationCanceledException)
        {
            Finish(WebResult.ConnectionError, TimeoutError);
        }
        catch (Exception failure)
        {
            Finish(WebResult.ConnectionError, failure.Message);
        }
    }

    private async Task Receive(HttpResponseMessage response, CancellationToken token)
    {
        var content = response.Content;
        (responseCode, _contentLength) = ((int)response.StatusCode, content.Headers.ContentLength ?? -1);
        KeepHeaders(response.Headers);
        KeepHeaders(content.Headers);
        if (!response.IsSuccessStatusCode)
        {
            Finish(WebResult.ProtocolError, $"HTTP/{response.Version} {responseCode} {response.ReasonPhrase}");
            return;
        }

        // Where the body begins in the file.
        var start = isRestarted ? 0 : rangeStart;
        if (_contentLength >= 0)
        {
            CheckLength(start + _contentLength);
        }

        if (!Deliver(() => receiver?.Begin(_contentLength, isRestarted)))
        {
            return;
        }

        await using var body = await content.ReadAsStreamAsync(token);
        var chunk = new byte[DefaultChunkSize];
        for (int count; (count = await body.ReadAsync(chunk, token)) > 0;)
        {
            CheckLength(start + downloadedBytes + count);
            if (!Deliver(() => receiver?.Receive(chunk.AsSpan(0, count))))
            {
                return;
            }

            Interlocked.Add(ref _downloadedBytes, count);
        }

        if (rangeEnd == 0 && content.Headers.ContentRange is { Length: { } whole }
            && rangeStart + downloadedBytes < whole)
        {
            throw new IOException("The response ended before the end of the file.");
        }

        if (Deliver(() => receiver?.Complete()))
        {
            Finish(WebResult.Success, null);
        }
    }

    private void CheckLength(long end)
    {
        if (expectedLength >= 0 && end > expectedLength)
        {
            throw new IOException($"The response goes beyond the {expectedLength} bytes of the file.");
        }
    }

    private void KeepHeaders(HttpHeaders received)
    {
        foreach (var (name, values) in received)
        {
            _responseHeaders[name] = string.Join(", ", values);
        }
    }

    private bool Deliver(Action call)
    {
        lock (_gate)
        {
            try
            {
                if (!isDone)
                {
                    call();
                }
            }
            catch (Exception failure)
            {
                receiver?.error = failure.Message;
                Finish(WebResult.DataProcessingError, "Failed to process the received data");
            }

            return !isDone;
        }
    }

    private bool Finish(WebResult outcome, string? reason)
    {
        lock (_gate)
        {
            if (isDone)
            {
                return false;
            }

            if (outcome != WebResult.Success)
            {
                receiver?.Fail(isAborted: reason == AbortedError);
            }

            (error, _result) = (reason, outcome);
            return true;
        }
    }
}
