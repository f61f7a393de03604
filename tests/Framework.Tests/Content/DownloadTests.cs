/*
 * Downloads files from a loopback server that misbehaves on request, and checks the outcome, the
 * bytes on disk, the ranges asked for and what is left running. Offer registers content with the
 * faults that successive requests will meet and returns the URL; a routine or downloader then runs
 * while WaitInRealTimeUntil waits for its result. The speed settings on HttpDownloader are static
 * and also decide which implementation FileMgr uses, so tests set them before they start a
 * download. The batch tests drive BatchFilesUpdater by calling its Loop themselves.
 */
using System.Collections;
using Builder;
using Util;
using Fault = Hearthward.Framework.Tests.LoopbackServer.Fault;

namespace Hearthward.Framework.Tests;

public sealed class DownloadTests : RunTimeTest
{
    private readonly LoopbackServer _server = new();
    private readonly byte[] _content = LoopbackServer.Noise(300_000);

    /// <summary>
    /// Each case pairs the faults with the ranges that the server should see, one per request. For
    /// two Cuts, the first answer breaks off after 1000 bytes, the second request starts at 1000
    /// and is cut after 1000 more, and the third starts at 2000 and finishes.
    /// </summary>
    public static TheoryData<bool, Fault[], string[]> recoveries
    {
        get
        {
            var cases = new TheoryData<bool, Fault[], string[]>();
            foreach (var capped in new[] { false, true })
            {
                cases.Add(capped, [Fault.Cut, Fault.Cut], ["", "1000-", "2000-"]);
                cases.Add(capped, [Fault.Error500], ["", ""]);
                cases.Add(capped, [Fault.Cut, Fault.Error500], ["", "1000-", "1000-"]);
                // The download has to finish within this second answer even though the range was
                // ignored, as no third request is expected.
                cases.Add(capped, [Fault.Cut, Fault.IgnoreRange], ["", "1000-"]);
                // Nothing of an answer for the wrong range may be kept, so the next request asks
                // from 1000 again.
                cases.Add(capped, [Fault.Cut, Fault.WrongRange], ["", "1000-", "1000-"]);
                cases.Add(capped, [Fault.CutWithoutLength], ["", "1000-"]);
            }

            return cases;
        }
    }

    /// <summary>
    /// The test allows one retry fewer than there are faults, so each attempt meets a fault: two
    /// faults, one retry, two attempts.
    /// </summary>
    public static TheoryData<bool, Fault[]> failures
    {
        get
        {
            var cases = new TheoryData<bool, Fault[]>();
            foreach (var capped in new[] { false, true })
            {
                cases.Add(capped, [Fault.Overflow, Fault.Overflow]);
                cases.Add(capped, [Fault.OverflowWithLength, Fault.Overflow]);
                cases.Add(capped, [Fault.Cut, Fault.Error500]);
                cases.Add(capped, [Fault.CutWithoutLength, Fault.CutWithoutLength]);
            }

            return cases;
        }
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(recoveries))]
    public void ADownloadRecoversToTheRightFile(bool capped, Fault[] faults, string[] ranges)
    {
        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (capped, 100_000);
        // Old content must be replaced. Resuming from it would change the first range and leave
        // wrong bytes at the front.
        File.WriteAllText(PathOf("a"), "left from an earlier run");
        var result = TaskResult.None;

        RtUtil.StartRoutine(FileMgr.DownloadFileRoutine(
            _server.Offer("a", _content, faults),
            PathOf("a"),
            (now, progress, _) => (result = now) == now && progress <= 1,
            timeout: 0,
            retryCount: 2,
            retryDuration: 0.1f,
            _content.Length));
        WaitInRealTimeUntil(() => result != TaskResult.None);

        Assert.Equal(TaskResult.RanToCompletion, result);
        Assert.Equal(_content, File.ReadAllBytes(PathOf("a")));
        Assert.Equal(ranges, _server.ranges);
        // Each request after the first is a retry and logs one warning, so three ranges mean two
        // warnings.
        Assert.Equal(ranges.Length - 1, ExpectWarning("Retry"));
        ExpectError("");
    }

    [Theory]
    [MemberData(nameof(failures))]
    public void ADownloadStopsAtItsLengthAndOnlyTheDownloaderRemovesAFileThatFailed(bool capped, Fault[] faults)
    {
        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (capped, 100_000);
        var result = TaskResult.None;

        RtUtil.StartRoutine(FileMgr.DownloadFileRoutine(
            _server.Offer("a", _content, faults),
            PathOf("a"),
            (now, _, _) => (result = now) == now,
            retryCount: faults.Length - 1,
            contentLen: _content.Length));
        WaitInRealTimeUntil(() => result != TaskResult.None);

        // Under the cap the downloader serves, which removes the file after the last failure; the web fetch keeps it.
        Assert.Equal((TaskResult.Faulted, !capped), (result, File.Exists(PathOf("a"))));
        // Under the cap the file is gone, and reading its length would throw, so 0 stands in.
        Assert.InRange(capped ? 0 : new FileInfo(PathOf("a")).Length, 0, _content.Length);
        // The client has to hang up once it has its length. The quarter leaves room for bytes that
        // the server had sent before it noticed.
        Assert.InRange(_server.overflowSent, 0, LoopbackServer.OverflowLength / 4);
        ExpectWarning("");
        ExpectError("");
    }

    [Fact]
    public void TheLastFailureRemovesTheFileAndACancelIsHeardAtOnce()
    {
        var failing = new HttpClientDownloader();
        // No retryCount is passed, so the single Cut is already the last failure.
        failing.DownloadAsync(_server.Offer("a", _content, Fault.Cut), PathOf("a"));
        WaitInRealTimeUntil(() => !failing.isDownloading);
        Assert.Equal((TaskResult.Faulted, false), (failing.taskResult, File.Exists(PathOf("a"))));
        ExpectError("");

        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (true, 0);
        var refusals = 0;
        // The callback agrees while no bytes have come. At the first bytes refusals becomes 1, and
        // 1 < 0 is false, which cancels the download. A count of exactly 1 afterwards shows that
        // the callback was not asked again, and the file stays, unlike after a failure.
        HttpClientDownloader.DownloadAsync(
            _server.UrlOf("a"), PathOf("a"), (_, _, bytes) => bytes == 0 || ++refusals < 0);
        // This static call hands back no downloader to watch, so the shared count of running ones
        // tells when it has ended.
        WaitInRealTimeUntil(() => HttpDownloader.downloadingInstNum == 0);
        Assert.Equal((1, true), (refusals, File.Exists(PathOf("a"))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelDuringAStalledReadEndsCanceledAndKeepsWhatCame(bool byRequest)
    {
        HttpDownloader download = byRequest ? new HttpWebRequestDownloader() : new HttpClientDownloader();
        download.DownloadAsync(_server.Offer("a", _content, Fault.Stall), PathOf("a"), retryCount: 2);

        // The attempt opens the file only once it has the response, which a busy machine may hand it frames after the
        // server began to stall; a cancel before that would leave no file at all.
        WaitInRealTimeUntil(() => _server.stalls == 1 && File.Exists(PathOf("a")));
        Step(2);

        download.Cancel();
        WaitInRealTimeUntil(() => !download.isDownloading);

        // The read may have begun before or after the first bytes arrived.
        var kept = File.ReadAllBytes(PathOf("a"));
        Assert.Equal(TaskResult.Canceled, download.taskResult);
        Assert.Equal(_content[..kept.Length], kept);
        Assert.InRange(kept.Length, 0, LoopbackServer.CutAfter);
        // Two retries were allowed, but a cancel must not use them, so the server sees one
        // request.
        Assert.Equal([""], _server.ranges);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASilentServerIsGivenUpOnAndAskedAgain(bool capped)
    {
        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (capped, 100_000);
        var result = TaskResult.None;

        // On a busy machine sound answers time out too, so the retries are plentiful and are not counted.
        RtUtil.StartRoutine(FileMgr.DownloadFileRoutine(
            _server.Offer("a", _content, Fault.Stall),
            PathOf("a"),
            (now, _, _) => (result = now) == now,
            timeout: 2,
            retryCount: 100,
            contentLen: _content.Length));
        WaitInRealTimeUntil(() => result != TaskResult.None);

        Assert.Equal(TaskResult.RanToCompletion, result);
        Assert.Equal(_content, File.ReadAllBytes(PathOf("a")));
        ExpectWarning("Retry");
        ExpectError("");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACappedDownloadStoppedWhileTheServerStallsLeavesNothingBehind(bool byRequest)
    {
        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (true, 100_000);
        var url = _server.Offer("a", _content, Fault.Stall);
        // Taken before the start, so that an update callback left on the looper shows up as a
        // higher number at the end.
        var updates = RtUtil.looper.updates.len;
        var reports = 0;
        DownloadProgress hear = (_, _, _) => ++reports > 0;
        var download = RtUtil.StartRoutine(byRequest
            ? HttpWebRequestDownloader.DownloadRoutine(url, PathOf("a"), hear)
            : HttpClientDownloader.DownloadRoutine(url, PathOf("a"), hear));
        WaitInRealTimeUntil(() => _server.stalls == 1);
        Step(2);

        // This stops the routine from outside instead of calling Cancel, so the downloader must be
        // released although its routine never gets to run on.
        download.Stop();
        // Reports are counted up to the stop. The wait that follows gives a late one time to
        // arrive, and the last assertion would then see the difference.
        var heard = reports;
        WaitInRealTimeUntil(() => _server.stalls == 0);

        Assert.Equal((0, updates), (HttpDownloader.downloadingInstNum, RtUtil.looper.updates.len));
        Assert.Equal(0, byRequest
            ? PoolUtil.GetCountActive<HttpWebRequestDownloader>()
            : PoolUtil.GetCountActive<HttpClientDownloader>());
        Assert.Equal(heard, reports);
    }

    [Fact]
    public void TwoDownloadsNeverGetAheadOfTheSpeedCapThatTheyShare()
    {
        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (true, 128);
        // One of each class, to show that the budget is shared across both and not kept per class.
        HttpDownloader[] downloads = [new HttpClientDownloader(), new HttpWebRequestDownloader()];
        var url = _server.Offer("a", _content);
        var start = Clock.realTime;
        downloads[0].DownloadAsync(url, PathOf("a"));
        downloads[1].DownloadAsync(url, PathOf("b"));

        // The clock is the stepped one, so a slow machine only leaves them further behind. Chunks arrive early.
        WaitInRealTimeUntil(() =>
        {
            // Half a second of credit is allowed on top of the elapsed time. At 128 KB/s that is
            // 65,536 bytes at the start and 196,608 after one second, so the 600,000 bytes of both
            // files need at least about 4.1 seconds.
            var allowed = (Clock.realTime - start + 0.5) * HttpDownloader.globalMaxKBps * 1024;
            Assert.InRange(downloads.Sum(download => download.downloadedBytes), 0, allowed);
            return HttpDownloader.downloadingInstNum == 0;
        });
        Assert.All(downloads, download => Assert.Equal(TaskResult.RanToCompletion, download.taskResult));
    }

    /// <summary>
    /// Even seeds run under the cap. Twenty retries outlast the 16 queued faults even if one file
    /// met them all, so those batches must succeed; with one retry or none, these seeds must end in
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 20)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void ABatchFromABadServerEndsWithIdenticalFilesOrAFailure(int seed, int retryCount)
    {
        (HttpDownloader.limitGlobalSpeed, HttpDownloader.globalMaxKBps) = (seed % 2 == 0, 100_000);
        var entries = Enumerable.Range(0, 8).Select(i => new Manifest.FileEntry($"f{i}", 9000, "", 0)).ToArray();
        Array.ForEach(entries, entry => _server.Offer(entry.fileId, LoopbackServer.Noise(entry.len, entry.fileId[1])));
        // The slice leaves out the first enum value and Stall. The queue is shared by all eight
        // files, so which file meets which fault depends on the order of requests.
        Array.ForEach(new Random(seed).GetItems(Enum.GetValues<Fault>()[1..(int)Fault.Stall], 16), _server.faults.Enqueue);
        var good = new List<string>();
        var batch = new BatchFilesUpdater(entries, Download, Hear, () => true, () => 3);

        // The batch advances only when its Loop is called, so the condition being waited for also
        // drives it.
        WaitInRealTimeUntil(() => Loop(batch) != TaskResult.None);

        Assert.Equal(retryCount == 20 ? TaskResult.RanToCompletion : TaskResult.Faulted, batch.taskResult);
        Assert.Equal((good.Count, 0), (batch.updatedNum, batch.updatingNum));
        // Even in a failed batch, a file that was reported complete must match the server's copy.
        Assert.All(good, name => Assert.Equal(_server.files[name], File.ReadAllBytes(PathOf(name))));
        ExpectError("");

        // Passes the batch's answer back to the download and drops the byte count, which the
        // batch's report does not take.
        IEnumerator Download(Manifest.FileEntry entry, Func<TaskResult, float, bool> report, bool flag)
        {
            yield return FileMgr.DownloadFileRoutine(
                _server.UrlOf(entry.fileId),
                PathOf(entry.fileId),
                (result, done, _) => report(result, done),
                retryCount: retryCount,
                contentLen: entry.len);
        }

        bool Hear(int idx, TaskResult result, float progress)
        {
            good.AddRange(result == TaskResult.RanToCompletion ? [entries[idx].fileId] : []);
            return true;
        }
    }

    [Fact]
    public void ABatchKeepsItsLimitAndFailsOnlyOnceNothingIsInFlight()
    {
        // Holds the batch's own report callbacks, so the test can play the part of each download
        // and choose when it ends.
        var reports = new List<Func<TaskResult, float, bool>>();
        var entries = "a b c ../d".Split(' ').Select(name => new Manifest.FileEntry(name, 1, "", 0)).ToArray();
        var batch = new BatchFilesUpdater(entries, Hold, (_, _, _) => true, () => true, () => 2);

        batch.Loop();
        reports[0](TaskResult.RanToCompletion, 1);
        reports[1](TaskResult.None, 0.5f);
        batch.paused = true;
        batch.Loop();
        // The pause keeps c from taking the place that a left free. Progress is the mean over all
        // four entries: (1 + 0.5 + 0 + 0) / 4 = 0.375.
        Assert.Equal((2, 0.375f), (reports.Count, batch.progress));

        batch.paused = false;
        batch.Loop();
        reports[2](TaskResult.RanToCompletion, 1);
        // The bad entry is refused before Hold is called, so there are still three reports. The
        // result stays None because b is in flight, and its completion below turns it into Faulted
        // without another Loop.
        Assert.Equal((TaskResult.None, 3), (Loop(batch), reports.Count));
        ExpectError("../d leads outside");
        reports[1](TaskResult.RanToCompletion, 1);
        Assert.Equal(TaskResult.Faulted, batch.taskResult);
        Assert.Equal(
            TaskResult.RanToCompletion, Loop(new BatchFilesUpdater([], Hold, (_, _, _) => true, () => true, () => 2)));

        // Not an iterator itself, so the report is stored as soon as Hold is called and not when
        // the routine is first advanced. The 100 empty steps keep the routine from ending by
        // itself.
        IEnumerator Hold(Manifest.FileEntry entry, Func<TaskResult, float, bool> report, bool flag)
        {
            reports.Add(report);
            return Enumerable.Repeat<object?>(null, 100).GetEnumerator();
        }
    }

    [Fact]
    public void AFileUrlIsCopiedInTheSameFrame()
    {
        // The space is escaped in the URL, so the copy works only if the path is unescaped again.
        File.WriteAllBytes(PathOf("a b"), _content);
        var report = default((TaskResult, float, long));

        RtUtil.StartRoutine(FileMgr.DownloadFileRoutine(
            new Uri(PathOf("a b")).AbsoluteUri,
            PathOf("copy"),
            (result, done, bytes) => (report = (result, done, bytes)) != default));

        // Nothing waits between the start and this check, so the whole copy must happen inside
        // StartRoutine.
        Assert.Equal((TaskResult.RanToCompletion, 1f, _content.Length), report);
    }

    private static TaskResult Loop(BatchFilesUpdater batch)
    {
        batch.Loop();
        return batch.taskResult;
    }

    private string PathOf(string name) => Path.Combine(dataFolder.path, name);
}
