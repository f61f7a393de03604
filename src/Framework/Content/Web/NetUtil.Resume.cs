using System.Collections;
using System.Globalization;
using Hearthward.Engine.Web;

namespace Util;

// Fetches that retry, each time asking only for what is still missing.
public static partial class NetUtil
{
    /// <param name="contentLen">The length that the file must end up with, or -1 when it is not known.</param>
    public static IEnumerator WebGetFileRoutine(
        string url,
        string saveFile,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0,
        long contentLen = -1)
    {
        // Until an attempt has begun to write, whatever lies at the path is not a part of this download. What is, is
        // kept for the next attempt to go on from, and stays when the last attempt fails; only an abort of the last
        // attempt removes it.
        FileReceiver? handler = null;
        var isOurs = false;
        var transfer = new Transfer(
            url, "WebGetFileCoroutine", contentLen, mustHaveLength: contentLen >= 0, (isLast, length) =>
            {
                isOurs |= handler?.hasBegun == true;
                handler = new FileReceiver(saveFile, append: isOurs, removeOnAbort: isLast);
                return CreateGet(url, handler, timeout, isOurs ? LengthOf(saveFile) : 0, expectedLength: length);
            });
        return transfer.Run(progressCallback, retryCount, retryDuration);
    }

    public static void WebGetFileAsync(
        string url,
        string saveFile,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0,
        long contentLen = -1) => RtUtil.StartRoutine(
        WebGetFileRoutine(url, saveFile, progressCallback, timeout, retryCount, retryDuration, contentLen));

    public static IEnumerator WebGetDataRoutine(
        string url,
        DataBuffer output,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0)
    {
        StreamingDownloadHandler? handler = null;
        var contentLen = output.count > 0 ? output.count : -1;
        var transfer = new Transfer(url, "WebGetDataCoroutine", contentLen, mustHaveLength: false, (_, length) =>
        {
            var kept = handler == null ? 0 : handler.keptBytes + handler.downloadedBytes;
            handler = new StreamingDownloadHandler(output) { keptBytes = kept };
            return CreateGet(url, handler, timeout, kept, expectedLength: length);
        });
        return transfer.Run(progressCallback, retryCount, retryDuration);
    }

    public static void WebGetDataAsync(
        string url,
        DataBuffer output,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0) =>
        RtUtil.StartRoutine(WebGetDataRoutine(url, output, progressCallback, timeout, retryCount, retryDuration));

    /// <param name="createAttempt">
    /// Is told whether no retry is left, and given the length of the whole body, or -1 while it is not known.
    /// </param>
    private sealed class Transfer(
        string url, string logName, long contentLen, bool mustHaveLength, Func<bool, long, WebFetch> createAttempt)
    {
        public IEnumerator Run(DownloadProgress? report, int retryCount, float retryDuration)
        {
            for (var left = retryCount; ; left--)
            {
                if (left < retryCount)
                {
                    Log.Warning($"[Net] Retry {logName} {url}");
                }

                using var request = createAttempt(left <= 0, contentLen).Send();
                while (!request.isDone)
                {
                    if (!Report(report, TaskResult.None, request))
                    {
                        yield break;
                    }

                    yield return null;
                }

                var result = Judge(request, mayRetry: left > 0);
                if (!Report(report, result, request) || result != TaskResult.None)
                {
                    yield break;
                }

                // Polled, because a batch steps this routine by itself and knows no waits.
                for (var retryTime = Clock.realTime + retryDuration; Clock.realTime < retryTime;)
                {
                    yield return null;
                }
            }
        }

        private static long BytesSoFar(WebFetch request) =>
            (request.isRestarted ? 0 : request.rangeStart) + request.downloadedBytes;

        /// <returns>No result when a retry is to follow.</returns>
        private TaskResult Judge(WebFetch request, bool mayRetry)
        {
            var stats = new WebGetStats(request, WebGetType.None);
            var header = request.GetResponseHeader("Content-Length");
            if (contentLen < 0 && request is { rangeStart: 0, responseCode: 200 }
                && long.TryParse(header, CultureInfo.InvariantCulture, out var length))
            {
                contentLen = length;
            }

            if (stats.succeeded && (!mustHaveLength || BytesSoFar(request) == contentLen))
            {
                return TaskResult.RanToCompletion;
            }

            if (stats.succeeded)
            {
                Log.Error($"[Net] url = {url}, error = Received {BytesSoFar(request)} of {contentLen} bytes");
            }

            return mayRetry && !stats.canceled ? TaskResult.None : TaskResult.Faulted;
        }

        private bool Report(DownloadProgress? report, TaskResult result, WebFetch request)
        {
            var bytes = BytesSoFar(request);
            var progress = contentLen > 0 ? Math.Clamp((float)bytes / contentLen, 0, 1) : request.progress;
            return report?.Invoke(result, progress, bytes) != false;
        }
    }
}
