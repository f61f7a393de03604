/*
 * Starts file copies, reads and writes as routines and hands back the CancellationTokenSource that
 * can stop them. The public methods pick a routine and bind its arguments, and the two
 * StartFileRoutine overloads do the rest, the plain one by going through the generic one. The
 * token travels into the routine, while the outcome returns through the local Report, which the
 * routine and the failure handler share.
 */
using System.Collections;
using System.Text;

namespace Util;

// Each of these starts its routine and calls back exactly once, unless the returned source is cancelled first.
public static partial class FsUtil
{
    public static CancellationTokenSource FileCopyAsync(string srcFile, string dstFile, Action<TaskResult>? callback) =>
        StartFileRoutine(callback, (done, token) => FileCopyRoutine(srcFile, dstFile, done, token));

    public static CancellationTokenSource FileCopyToDirAsync(
        string srcFile, string dstDir, Action<TaskResult>? callback) =>
        FileCopyAsync(srcFile, PathMovedTo(srcFile, dstDir), callback);

    public static CancellationTokenSource FileReadAllLinesAsync(
        string file, Action<TaskResult, string[]?>? callback, Encoding? encoding = null) =>
        StartFileRoutine(callback, (done, token) => FileReadAllLinesRoutine(file, done, encoding, token));

    public static CancellationTokenSource FileReadAllTextAsync(
        string file, Action<TaskResult, string?>? callback, Encoding? encoding = null) =>
        StartFileRoutine(callback, (done, token) => FileReadAllTextRoutine(file, done, encoding, token));

    public static CancellationTokenSource FileReadAllBytesAsync(string file, Action<TaskResult, byte[]?>? callback) =>
        StartFileRoutine(callback, (done, token) => FileReadAllBytesRoutine(file, done, token));

    /// <summary>
    /// The lines are enumerated while the file is being written, so the collection must stay
    /// unchanged until the callback arrives.
    /// </summary>
    public static CancellationTokenSource FileWriteAllLinesAsync(
        string file, IEnumerable<string> lines, Action<TaskResult>? callback, Encoding? encoding = null) =>
        StartFileRoutine(callback, (done, token) => FileWriteAllLinesRoutine(file, lines, done, encoding, token));

    public static CancellationTokenSource FileWriteAllTextAsync(
        string file, string text, Action<TaskResult>? callback, Encoding? encoding = null) =>
        StartFileRoutine(callback, (done, token) => FileWriteAllTextRoutine(file, text, done, encoding, token));

    public static CancellationTokenSource FileWriteAllBytesAsync(
        string file, byte[] bytes, Action<TaskResult>? callback) =>
        StartFileRoutine(callback, (done, token) => FileWriteAllBytesRoutine(file, bytes, done, token));

    /// <summary>
    /// Adapts a callback that takes no content: T becomes object, the content is passed as null and
    /// is dropped before the caller's callback runs.
    /// </summary>
    private static CancellationTokenSource StartFileRoutine(
        Action<TaskResult>? callback, Func<Action<TaskResult>, CancellationToken, IEnumerator> makeRoutine) =>
        StartFileRoutine<object>(
            (result, _) => callback?.Invoke(result),
            (done, token) => makeRoutine(result => done(result, null), token));

    private static CancellationTokenSource StartFileRoutine<T>(
        Action<TaskResult, T?>? callback, Func<Action<TaskResult, T?>, CancellationToken, IEnumerator> makeRoutine)
        where T : class
    {
        // Checked before the routine is built, so a browser build throws straight to the caller
        // and the callback is not used.
        CheckWebGLFS();

        // Never disposed: it holds no resource, and so a late Cancel is harmless.
        var cancellation = new CancellationTokenSource();
        RtUtil.StartSafeRoutine(makeRoutine(Report, cancellation.Token), failure =>
        {
            // An error thrown before a task exists, such as a missing copy source, ends the
            // routine without a report, so it is reported here as Faulted. If a report was already
            // made, the callback is null by now and this does nothing.
            if (failure != null)
            {
                Report(TaskResult.Faulted, null);
            }
        });
        return cancellation;

        // A callback that throws fails the routine, which must not be reported to it a second time.
        void Report(TaskResult result, T? content) => Interlocked.Exchange(ref callback, null)?.Invoke(result, content);
    }
}
