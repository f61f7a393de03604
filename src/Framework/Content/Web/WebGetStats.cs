using Hearthward.Engine.Web;

namespace Util;

/// <summary>How one web request stood at one moment; making one of a failed request logs the failure.</summary>
public readonly struct WebGetStats
{
    public WebGetStats(WebFetch request, WebGetType typeMask)
    {
        // The result is read first: once it is final, so is everything else.
        result = request.result;
        (downloadedBytes, downloadProgress, responseCode) =
            (request.downloadedBytes, request.progress, request.responseCode);
        error = isDone ? request.error : null;
        dataProcessingError = result == WebResult.DataProcessingError ? request.receiver?.error : null;
        if (succeeded && request.receiver is BufferReceiver body)
        {
            data = typeMask.HasFlag(WebGetType.Data) ? body.data : null;
            text = typeMask.HasFlag(WebGetType.Text) ? body.text : null;
        }
        else if (succeeded && request.receiver is StreamingDownloadHandler streamed)
        {
            data = typeMask.HasFlag(WebGetType.Data) ? streamed.data : null;
            text = typeMask.HasFlag(WebGetType.Text) ? streamed.text : null;
        }

        isValid = true;
        LogFailure(request.url);
    }

    public long downloadedBytes { get; }

    public float downloadProgress { get; }

    public long responseCode { get; }

    public WebResult result { get; }

    public string? error { get; }

    public string? dataProcessingError { get; }

    public byte[]? data { get; }

    public string? text { get; }

    public bool isValid { get; }

    public bool isDone => result != WebResult.InProgress;

    public bool succeeded => result == WebResult.Success;

    public bool failed => isDone && !succeeded;

    public bool canceled => failed && error == WebFetch.AbortedError;

    public TaskResult taskResult =>
        !isDone ? TaskResult.None
        : succeeded ? TaskResult.RanToCompletion
        : canceled ? TaskResult.Canceled
        : TaskResult.Faulted;

    private void LogFailure(string url)
    {
        if (isDone && responseCode >= 400)
        {
            Log.Warning($"[Net] url = {url}, responseCode = {responseCode}");
        }

        if (failed && error != null)
        {
            Log.Error($"[Net] url = {url}, error = {error}");
        }

        if (dataProcessingError != null)
        {
            Log.Error($"[Net] url = {url}, dataProcessingError = {dataProcessingError}");
        }
    }
}
