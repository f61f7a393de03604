using System.Collections;
using System.Net;
using Hearthward.Engine.Web;

namespace Util;

public abstract partial class HttpDownloader
{
    // Under the cap a chunk is this many seconds' worth, and so much lost time may be made up for.
    private const double PaceSeconds = 0.25;

    /// <summary>Asks for what is still missing and streams it into the file.</summary>
    protected IEnumerator RequestRoutine(HttpClient client)
    {
        NetUtil.CheckWebGLNet();
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(_cts!.Token);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        RenewPatience(patience);
        var sending = Task.Run(() => WebTransport.Send(request, downloadedBytes, 0, patience.Token, client));
        try
        {
            while (!sending.IsCompleted)
            {
                yield return null;
            }
        }
        finally
        {
            if (!sending.IsCompleted)
            {
                // Stopped while waiting: the answer that may still come is not wanted.
                patience.Cancel();
                sending.ContinueWith(
                    static sent => sent.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            }
        }

        if (!CheckTask(sending))
        {
            yield break;
        }

        using var response = sending.Result;
        var headers = response.EnsureSuccessStatusCode().Content.Headers;
        downloadedBytes = response.StatusCode == HttpStatusCode.PartialContent ? downloadedBytes : 0;
        if (_contentLen < 0)
        {
            _contentLen = headers.ContentRange?.Length ?? downloadedBytes + headers.ContentLength ?? -1;
        }
        else if (downloadedBytes + headers.ContentLength > _contentLen)
        {
            throw TooLong();
        }

        FsUtil.DirCreate(Path.GetDirectoryName(Path.GetFullPath(saveFile))!);
        using var body = response.Content.ReadAsStream();
        using var file =
            FsUtil.FileOpenWrite(saveFile, downloadedBytes > 0 ? FileMode.Append : FileMode.Create, FileShare.Read);
        var saving = ReadAndSaveRoutine(body, file, patience);
        using (saving as IDisposable)
        {
            while (saving.MoveNext())
            {
                yield return null;
            }
        }
    }

    private IEnumerator ReadAndSaveRoutine(Stream body, Stream file, CancellationTokenSource patience)
    {
        var buffer = PoolUtil.SpawnBuffer_256K();
        var copying = Task.FromResult(0);
        try
        {
            var wakeTime = Clock.realTime;
            while (true)
            {
                var bytesPerSecond = limitGlobalSpeed ? (double)maxKBps * MathUtil.Kilo : double.PositiveInfinity;
                var wanted = (int)Math.Min(buffer.Length, bytesPerSecond * PaceSeconds);
                var room = _contentLen < 0 ? long.MaxValue : _contentLen - downloadedBytes;
                copying = Task.Run(() => CopyChunk(body, file, buffer.AsMemory(0, wanted), room, patience));
                while (!copying.IsCompleted)
                {
                    yield return null;
                }

                if (!CheckTask(copying))
                {
                    yield break;
                }

                downloadedBytes += copying.Result;
                _averager.accumulator += copying.Result;
                wakeTime = Math.Max(wakeTime, Clock.realTime - PaceSeconds) + copying.Result / bytesPerSecond;
                while (Clock.realTime < wakeTime && !isCancelRequested)
                {
                    yield return null;
                }

                if (copying.Result < wanted)
                {
                    break;
                }
            }
        }
        finally
        {
            // Stopped in the middle of a chunk, which may still land in the buffer: it is left to the collector.
            if (copying.IsCompleted)
            {
                PoolUtil.DespawnBuffer(buffer);
            }
            else
            {
                patience.Cancel();
            }
        }

        if (_contentLen >= 0 && downloadedBytes != _contentLen)
        {
            throw new IOException($"[HTTP Downloader] Received {downloadedBytes} of {_contentLen} bytes, url = {url}");
        }
    }

    /// <param name="room">Bytes that the file may still take; a body that goes beyond fails before they are written.</param>
    /// <returns>Fewer bytes than the chunk holds only at the end of the body.</returns>
    private async Task<int> CopyChunk(
        Stream body, Stream file, Memory<byte> chunk, long room, CancellationTokenSource patience)
    {
        var total = 0;
        for (var count = -1; count != 0 && total < chunk.Length; total += count)
        {
            RenewPatience(patience);
            count = await body.ReadAsync(chunk[total..], patience.Token);
            if (total + count > room)
            {
                throw TooLong();
            }

            await file.WriteAsync(chunk.Slice(total, count));
        }

        // The wait for the cap is not the server's silence.
        patience.CancelAfter(Timeout.Infinite);
        return total;
    }

    private IOException TooLong() =>
        new($"[HTTP Downloader] The response goes beyond the {_contentLen} bytes of the file, url = {url}");

    private void RenewPatience(CancellationTokenSource patience) =>
        patience.CancelAfter(_timeout > 0 ? TimeSpan.FromSeconds(_timeout) : Timeout.InfiniteTimeSpan);

    /// <summary>False when the download was cancelled; throws when the task failed or timed out.</summary>
    private bool CheckTask(Task task)
    {
        if (!task.IsCompletedSuccessfully && !isCancelRequested)
        {
            throw task.Exception?.InnerException ?? new TimeoutException($"[HTTP Downloader] Timed out, url = {url}");
        }

        return task.IsCompletedSuccessfully;
    }
}
