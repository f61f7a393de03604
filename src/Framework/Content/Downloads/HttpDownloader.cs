using System.Collections;

namespace Util;

/// <summary>
/// Downloads one URL into one file, with retries that resume and a speed cap shared by all downloads.
/// </summary>
public abstract partial class HttpDownloader : PoolUtil.IResetable
{
    private const int DefGlobalMaxKBps = 512;

    private static readonly TemporalMovingAverager _averager = new(samplePeriod: 0.5, maxSampleCount: 10);

    private bool _isRunning;
    private long _contentLen;
    private int _timeout;
    private int _leftRetryCount;
    private CancellationTokenSource? _cts;

    static HttpDownloader() => StaticState.Register(() =>
    {
        (enableLog, limitGlobalSpeed, globalMaxKBps, downloadingInstNum) = (false, false, DefGlobalMaxKBps, 0);
        _averager.Reset();
    });

    public static bool enableLog { get; set; }

    public static bool limitGlobalSpeed { get; set; }

    public static int globalMaxKBps { get; set; } = DefGlobalMaxKBps;

    public static int downloadingInstNum { get; private set; }

    /// <summary>Bytes per second of all downloads over the last five seconds.</summary>
    public static int globalBps => (int)_averager.average;

    public static int globalKBps => globalBps / MathUtil.Kilo;

    /// <summary>Each running download's share of the cap.</summary>
    public static int maxKBps => downloadingInstNum == 0 ? 0 : Math.Max(1, globalMaxKBps / downloadingInstNum);

    public string url { get; private set; } = "";

    public string saveFile { get; private set; } = "";

    public long downloadedBytes { get; private set; }

    public TaskResult taskResult { get; private set; }

    public bool isDownloading => _isRunning && taskResult == TaskResult.None;

    public float downloadProgress => _contentLen > 0 ? (float)downloadedBytes / _contentLen : 0;

    private bool isCancelRequested => _cts?.IsCancellationRequested == true;

    public void DownloadAsync(
        string url,
        string saveFile,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0,
        long contentLen = -1) =>
        RtUtil.StartRoutine(DownloadRoutine(url, saveFile, timeout, retryCount, retryDuration, contentLen));

    /// <param name="timeout">Seconds that the server may stay silent; 0 is no limit.</param>
    /// <param name="contentLen">The length that the file must end up with, or -1 to learn it from the server.</param>
    public virtual IEnumerator DownloadRoutine(
        string url, string saveFile, int timeout = 0, int retryCount = 0, float retryDuration = 0, long contentLen = -1)
    {
        NetUtil.CheckWebGLNet();
        LogIfEnabled($"+++++ DownloadCoroutine, url = {url}, saveFile = {saveFile}, type = {GetType().Name}");
        if (isDownloading)
        {
            throw new InvalidOperationException($"[HTTP Downloader] Is downloading, url = {url}");
        }

        FsUtil.FileDelete(saveFile);
        (this.url, this.saveFile, _timeout, _leftRetryCount, _contentLen) =
            (url, saveFile, timeout, retryCount, contentLen);
        (taskResult, downloadedBytes, _cts) = (TaskResult.None, 0, new CancellationTokenSource());
        SetRunning(true);
        try
        {
            while (true)
            {
                var attempt = RtUtil.SafeRoutine(DownloadRoutine(), DownloadCallback);
                using (attempt as IDisposable)
                {
                    while (attempt.MoveNext())
                    {
                        yield return attempt.Current;
                    }
                }

                if (taskResult != TaskResult.None)
                {
                    break;
                }

                for (var retryTime = Clock.realTime + retryDuration;
                     Clock.realTime < retryTime && !isCancelRequested;)
                {
                    yield return null;
                }

                downloadedBytes = 0;
                RtUtil.SafeAction(() => downloadedBytes = NetUtil.LengthOf(saveFile));
                Log.Warning(
                    $"[HTTP Downloader] Retry DownloadCoroutine, url = {url}, downloadedBytes = {downloadedBytes}");
            }
        }
        finally
        {
            // A routine stopped from outside ends as a cancellation does.
            if (taskResult == TaskResult.None)
            {
                Cancel();
                DownloadCallback(null);
            }

            SetRunning(false);
        }

        LogIfEnabled($"----- DownloadCoroutine, url = {url}, taskResult = {taskResult}");
    }

    public virtual void Cancel() => _cts?.Cancel();

    public virtual void Reset()
    {
        (url, saveFile, downloadedBytes, taskResult) = ("", "", 0, TaskResult.None);
        (_timeout, _leftRetryCount, _contentLen) = (0, 0, 0);
    }

    /// <summary>Runs one download with a pooled downloader.</summary>
    protected static IEnumerator PooledRoutine<T>(Func<T, IEnumerator> download, DownloadProgress? progressCallback)
        where T : HttpDownloader, new()
    {
        using var pooled = new PoolUtil.Spawner<T>();
        var downloader = pooled.result;
        var isWanted = true;
        var routine = download(downloader);
        using (routine as IDisposable)
        {
            while (routine.MoveNext())
            {
                if (isWanted && !Report())
                {
                    isWanted = false;
                    downloader.Cancel();
                }

                yield return routine.Current;
            }
        }

        if (isWanted)
        {
            Report();
        }

        bool Report() =>
            progressCallback?.Invoke(
                downloader.taskResult, downloader.downloadProgress, downloader.downloadedBytes) != false;
    }

    /// <summary>One attempt, which goes on from <see cref="downloadedBytes"/> and throws when it fails.</summary>
    protected abstract IEnumerator DownloadRoutine();

    /// <summary>Ends an attempt; the result stays open when a retry is to follow.</summary>
    protected virtual void DownloadCallback(Exception? failure)
    {
        var hasFailed = failure != null && !isCancelRequested;
        if (hasFailed && _leftRetryCount > 0)
        {
            _leftRetryCount--;
            return;
        }

        // A cancel keeps what has been saved; the next download of the file starts it anew anyway.
        if (hasFailed)
        {
            RtUtil.SafeAction(() => FsUtil.FileDelete(saveFile));
        }

        taskResult = hasFailed ? TaskResult.Faulted
            : isCancelRequested ? TaskResult.Canceled
            : TaskResult.RanToCompletion;
        _cts?.Dispose();
        _cts = null;
    }

    private static void LogIfEnabled(string message)
    {
        if (enableLog)
        {
            Log.Info($"[HTTP Downloader] {message}");
        }
    }

    private void SetRunning(bool isRunning)
    {
        _isRunning = isRunning;
        downloadingInstNum += isRunning ? 1 : -1;
        if (downloadingInstNum == (isRunning ? 1 : 0) && RtUtil.looper != null)
        {
            RtUtil.SetLoop(_averager.update, isRunning);
            _averager.Reset();
        }
    }
}
