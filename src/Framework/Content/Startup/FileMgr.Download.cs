using System.Collections;
using Util;

namespace Builder;

public sealed partial class FileMgr
{
    /// <summary>Fetches one published file: by copying, at full speed, or under the speed cap.</summary>
    public static IEnumerator DownloadFileRoutine(
        string url,
        string saveFile,
        DownloadProgress? progressCallback,
        int timeout = 0,
        int retryCount = 0,
        float retryDuration = 0,
        long contentLen = -1,
        bool highPriority = false) =>
        NetUtil.IsLocalUrl(url) ? CopyRoutine(new Uri(url).LocalPath, saveFile, progressCallback)
        : RtUtil.isOnWebGL || !HttpDownloader.limitGlobalSpeed || highPriority
            ? NetUtil.WebGetFileRoutine(url, saveFile, progressCallback, timeout, retryCount, retryDuration, contentLen)
        : HttpWebRequestDownloader.DownloadRoutine(
            url, saveFile, progressCallback, timeout, retryCount, retryDuration, contentLen);

    private static IEnumerator CopyRoutine(string srcFile, string saveFile, DownloadProgress? progressCallback)
    {
        if (RtUtil.SafeAction(() => FsUtil.FileCopy(srcFile, saveFile)) == null)
        {
            progressCallback?.Invoke(TaskResult.RanToCompletion, 1, FsUtil.FileGetLength(saveFile));
        }
        else
        {
            progressCallback?.Invoke(TaskResult.Faulted, 0, 0);
        }

        yield break;
    }
}
