using System.Collections;

namespace Util;

/// <summary>A downloader whose connections are shared by the whole process.</summary>
public sealed class HttpClientDownloader : HttpDownloader
{
    private static readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };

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
        long contentLen = -1) => PooledRoutine<HttpClientDownloader>(
        each => each.DownloadRoutine(url, saveFile, timeout, retryCount, retryDuration, contentLen), progressCallback);

    protected override IEnumerator DownloadRoutine() => RequestRoutine(_client);
}
