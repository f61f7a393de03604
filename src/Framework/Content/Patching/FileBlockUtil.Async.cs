using System.Collections;

namespace Util;

// The routine forms, and the forms that start them. An operation that is cancelled reports nothing.
public static partial class FileBlockUtil
{
    public static IEnumerator SaveRoutine(
        FileStream stream,
        DataBuffer input,
        Action<TaskResult, Header>? callback,
        string? hashStr = null,
        CancellationToken cancelToken = default) =>
        SaveRoutine(stream, callback, cancelToken, () =>
        {
            stream.Write(input.span);
            return Header.Of(input.span, hashStr);
        });

    public static IEnumerator SaveRoutine(
        FileStream stream,
        string srcFile,
        Action<TaskResult, Header>? callback,
        string? hashStr = null,
        CancellationToken cancelToken = default)
    {
        using var copy = new FileCopy(srcFile, hashStr);
        var saving = SaveRoutine(stream, callback, cancelToken, () => copy.Run(stream, cancelToken));
        using (saving as IDisposable)
        {
            while (saving.MoveNext())
            {
                yield return null;
            }
        }
    }

    public static IEnumerator LoadRoutine(
        FileStream stream,
        Action<TaskResult, Header, byte[]?>? callback,
        bool checkIntegrity = false,
        CancellationToken cancelToken = default) => LoadInto(stream, default, callback, checkIntegrity, cancelToken);

    public static IEnumerator LoadRoutine(
        FileStream stream,
        DataBuffer output,
        Action<TaskResult, Header>? callback,
        bool checkIntegrity = false,
        CancellationToken cancelToken = default) =>
        LoadInto(stream, output, (result, header, _) => callback?.Invoke(result, header), checkIntegrity, cancelToken);

    public static CancellationTokenSource SaveAsync(
        FileStream stream, DataBuffer input, Action<TaskResult, Header>? callback, string? hashStr = null) =>
        Start(callback, (report, token) => SaveRoutine(stream, input, report, hashStr, token));

    public static CancellationTokenSource SaveAsync(
        FileStream stream, string srcFile, Action<TaskResult, Header>? callback, string? hashStr = null) =>
        Start(callback, (report, token) => SaveRoutine(stream, srcFile, report, hashStr, token));

    public static CancellationTokenSource LoadAsync(
        FileStream stream, Action<TaskResult, Header, byte[]?>? callback, bool checkIntegrity = false)
    {
        byte[]? body = null;
        return Start((result, header) => callback?.Invoke(result, header, body), Load);

        IEnumerator Load(Action<TaskResult, Header> report, CancellationToken token) =>
            LoadInto(stream, default, (result, header, bytes) =>
            {
                body = bytes;
                report(result, header);
            }, checkIntegrity, token);
    }

    public static CancellationTokenSource LoadAsync(
        FileStream stream, DataBuffer output, Action<TaskResult, Header>? callback, bool checkIntegrity = false) =>
        Start(callback, (report, token) => LoadRoutine(stream, output, report, checkIntegrity, token));

    private static IEnumerator SaveRoutine(
        FileStream stream, Action<TaskResult, Header>? callback, CancellationToken cancelToken, Func<Header> writeBody)
    {
        FsUtil.CheckWebGLFS();
        var head = SkipHeader(stream);
        var writing = Task.Run(writeBody, cancelToken);
        while (!writing.IsCompleted)
        {
            yield return null;
        }

        if (CheckTask(writing, () => callback?.Invoke(TaskResult.Faulted, default)))
        {
            var result = ToResult(Save_End(stream, head, writing.Result));
            callback?.Invoke(result, writing.Result);
        }
    }

    private static IEnumerator LoadInto(
        FileStream stream,
        DataBuffer output,
        Action<TaskResult, Header, byte[]?>? callback,
        bool checkIntegrity,
        CancellationToken cancelToken)
    {
        FsUtil.CheckWebGLFS();
        if (!PrepareLoad(stream, out var header, ref output))
        {
            callback?.Invoke(TaskResult.Faulted, header, null);
            yield break;
        }

        var reading =
            stream.ReadAtLeastAsync(output.memory, header.count, throwOnEndOfStream: false, cancelToken).AsTask();
        while (!reading.IsCompleted)
        {
            yield return null;
        }

        if (CheckTask(reading, () => callback?.Invoke(TaskResult.Faulted, header, output.bytes)))
        {
            var isSound = Verify(
                stream, header, output.span[..reading.Result], checkIntegrity, "File block of is not integrated");
            callback?.Invoke(ToResult(isSound), header, output.bytes);
        }
    }

    private static bool CheckTask(Task task, Action reportFault)
    {
        task.CheckToLogException();
        if (task.IsFaulted)
        {
            reportFault();
        }

        return task.IsCompletedSuccessfully;
    }

    private static TaskResult ToResult(bool succeeded) => succeeded ? TaskResult.RanToCompletion : TaskResult.Faulted;

    private static CancellationTokenSource Start(
        Action<TaskResult, Header>? callback,
        Func<Action<TaskResult, Header>, CancellationToken, IEnumerator> createRoutine)
    {
        var cancellation = new CancellationTokenSource();
        var hasReported = false;
        RtUtil.StartSafeRoutine(createRoutine(Report, cancellation.Token), failure =>
        {
            if (failure != null && !hasReported)
            {
                Report(TaskResult.Faulted, default);
            }
        });
        return cancellation;

        void Report(TaskResult result, Header header)
        {
            hasReported = true;
            cancellation.Dispose();
            callback?.Invoke(result, header);
        }
    }
}
