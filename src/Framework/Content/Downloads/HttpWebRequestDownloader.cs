using System.Collections;

namespace Util;

/// <summary>A downloader with a connection of its own, which is closed when the download ends.</summary>
public sealed class HttpWebRequestDownloader : HttpDownloader
{
    private HttpClient? _client;

    public static void DownloadAsync(
        string url,
        string saveFile,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0,
        long contentLen = -1) =>
        RtUtil.StartRoutine(
            DownloadRoutine(url, saveFile, progressCallback, timeout, retryCount, retryDuration, contentLen));

    public static IEnumerator DownloadRoutine(
        string url,
        string saveFile,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0,
        long contentLen = -1) => PooledRoutine<HttpWebRequestDownloader>(
        each => each.DownloadRoutine(url, saveFile, timeout, retryCount, retryDuration, contentLen), progressCallback);

    protected override IEnumerator DownloadRoutine() =>
        RequestRoutine(_client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    protected override void DownloadCallback(Exception? failure)
    {
        base.DownloadCallback(failure);
        if (taskResult != TaskResult.None)
        {
            _client?.Dispose();
            _client = null;
        }
    }
}
