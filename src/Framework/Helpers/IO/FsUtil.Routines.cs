/*
 * Provides the file operations as iterators that whoever runs them advances step by step. Each
 * public method binds its arguments and ends in AwaitFileTask, which starts a task on the first
 * step, yields until it completes and then reports. An error inside the task reaches the callback
 * as a result, but an error thrown while starting it, such as a refused path, comes out of the
 * iterator instead. Code that runs a routine directly has to handle that second case, as
 * StartFileRoutine does.
 */
using System.Collections;
using System.Text;

namespace Util;

// The work runs on a worker thread and the callback on the main one. A cancelled routine calls nothing.
public static partial class FsUtil
{
    public static IEnumerator FileCopyRoutine(
        string srcFile, string dstFile, Action<TaskResult>? callback, CancellationToken cancelToken = default) =>
        AwaitFileTask(
            () => CopyAndClose(OpenForCopy(srcFile, dstFile), cancelToken),
            task => callback?.Invoke(task.GetResult()),
            cancelToken);

    public static IEnumerator FileCopyToDirRoutine(
        string srcFile, string dstDir, Action<TaskResult>? callback, CancellationToken cancelToken = default) =>
        FileCopyRoutine(srcFile, PathMovedTo(srcFile, dstDir), callback, cancelToken);

    public static IEnumerator FileReadAllLinesRoutine(
        string file,
        Action<TaskResult, string[]?>? callback,
        Encoding? encoding = null,
        CancellationToken cancelToken = default) =>
        OutsideWebGL(FileReadAllRoutine(file, callback, cancelToken, encoding));

    public static IEnumerator FileReadAllTextRoutine(
        string file,
        Action<TaskResult, string?>? callback,
        Encoding? encoding = null,
        CancellationToken cancelToken = default) =>
        OutsideWebGL(FileReadAllRoutine(file, callback, cancelToken, encoding));

    public static IEnumerator FileReadAllBytesRoutine(
        string file, Action<TaskResult, byte[]?>? callback, CancellationToken cancelToken = default) =>
        OutsideWebGL(FileReadAllRoutine(file, callback, cancelToken));

    public static IEnumerator FileWriteAllLinesRoutine(
        string file,
        IEnumerable<string> lines,
        Action<TaskResult>? callback,
        Encoding? encoding = null,
        CancellationToken cancelToken = default) =>
        OutsideWebGL(FileWriteAllRoutine(file, callback, cancelToken, lines, encoding: encoding));

    public static IEnumerator FileWriteAllTextRoutine(
        string file,
        string text,
        Action<TaskResult>? callback,
        Encoding? encoding = null,
        CancellationToken cancelToken = default) =>
        OutsideWebGL(FileWriteAllRoutine(file, callback, cancelToken, text: text, encoding: encoding));

    public static IEnumerator FileWriteAllBytesRoutine(
        string file, byte[] bytes, Action<TaskResult>? callback, CancellationToken cancelToken = default) =>
        OutsideWebGL(FileWriteAllRoutine(file, callback, cancelToken, bytes: bytes));

    /// <summary>Reads lines, text or bytes, as <typeparamref name="T"/> says.</summary>
    public static IEnumerator FileReadAllRoutine<T>(
        string file, Action<TaskResult, T?>? callback, CancellationToken cancelToken, Encoding? encoding = null)
        where T : class
    {
        // Start and Report are only handed over here, so an unsupported T or a path in the Android
        // package throws on the first step, not in this call.
        return AwaitFileTask(Start, Report, cancelToken);

        Task Start()
        {
            CheckPathInAndroidZip(file, throwEx: true, throwNotImplEx: true);
            encoding ??= Encoding.UTF8;
            // Each branch returns a task whose result type is exactly T, which the cast in Report
            // relies on.
            return typeof(T) == typeof(string[]) ? File.ReadAllLinesAsync(file, encoding, cancelToken)
                : typeof(T) == typeof(string) ? File.ReadAllTextAsync(file, encoding, cancelToken)
                : typeof(T) == typeof(byte[]) ? File.ReadAllBytesAsync(file, cancelToken)
                : throw new NotSupportedException("file = " + file);
        }

        // Result would throw on a faulted task, so that case passes null. It doesn't block,
        // because AwaitFileTask reports only completed tasks, and cancelled ones never get here.
        void Report(Task task) => callback?.Invoke(task.GetResult(), task.IsFaulted ? null : ((Task<T>)task).Result);
    }

    /// <summary>Writes the first of lines, text and bytes that is given.</summary>
    public static IEnumerator FileWriteAllRoutine(
        string file,
        Action<TaskResult>? callback,
        CancellationToken cancelToken,
        IEnumerable<string>? lines = null,
        string? text = null,
        byte[]? bytes = null,
        Encoding? encoding = null)
    {
        encoding ??= Encoding.UTF8;
        return AwaitFileTask(Start, task => callback?.Invoke(task.GetResult()), cancelToken);

        // The choice tests for null, not for content, so an empty text or array still writes an
        // empty file. Writable runs in here, so the directory too is created only on the first
        // step.
        Task Start() =>
            lines != null ? File.WriteAllLinesAsync(Writable(file), lines, encoding, cancelToken)
            : text != null ? File.WriteAllTextAsync(Writable(file), text, encoding, cancelToken)
            : bytes != null ? File.WriteAllBytesAsync(Writable(file), bytes, cancelToken)
            : throw new NotSupportedException("file  = " + file);
    }

    private static IEnumerator OutsideWebGL(IEnumerator routine)
    {
        // An iterator's body doesn't run before its first step. Checking here makes a browser
        // build throw as soon as the routine is requested.
        CheckWebGLFS();
        return routine;
    }

    private static IEnumerator AwaitFileTask(Func<Task> start, Action<Task> report, CancellationToken cancelToken)
    {
        RtUtil.CheckWebGLMT();
        var task = start();
        // The loop ends only when the task does, even after a cancel, so the file work is over
        // when the routine finishes.
        while (!task.IsCompleted)
        {
            yield return null;
        }

        // Must come before the report, so that a failure is logged even if the routine was
        // cancelled or the callback throws.
        task.CheckToLogException();
        // The token is tested as well as the task, because a cancel can come after the work
        // succeeded but before this step.
        if (!task.IsCanceled && !cancelToken.IsCancellationRequested)
        {
            report(task);
        }
    }

    private static async Task CopyAndClose((Stream source, Stream target) streams, CancellationToken cancelToken)
    {
        // Takes over both streams, so they are closed on success, failure and cancellation alike.
        using var source = streams.source;
        using var target = streams.target;
        // Without the captured context, the rest of the method, including closing the streams,
        // doesn't wait for the main thread.
        await source.CopyToAsync(target, cancelToken).ConfigureAwait(false);
    }
}
