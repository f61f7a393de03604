/*
 * Runs NetUtil's fetches, blocking and by routine, against a LoopbackServer on this machine. Offer
 * stores a file under a name and queues faults, and each request uses up one of them, so the order
 * of the queued faults decides how first attempts and retries go. The tests then compare what
 * reached memory or the save file with the bytes offered, and the logged warnings and errors with
 * those expected. Network work runs in real time, so the waits are real-time ones and not counted
 * frames.
 */
using System.Net;
using System.Net.Sockets;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Web;
using SkiaSharp;
using Util;
using Fault = Hearthward.Framework.Tests.LoopbackServer.Fault;

namespace Hearthward.Framework.Tests;

public sealed class NetUtilTests : RunTimeTest
{
    private readonly LoopbackServer _server = new();
    private readonly byte[] _content = LoopbackServer.Noise(5000);

    /// <summary>
    /// The folder does not exist at first, so a fetch has to create it; a test that writes the file
    /// before any fetch creates the folder itself.
    /// </summary>
    private string saveFile => Path.Combine(dataFolder.path, "saved", "file.bin");

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void FetchesTextXmlRangesAndLengths()
    {
        var url = _server.Offer("a.xml", "<é n='1'/>"u8.ToArray());
        string? text = null;
        // val1 tells that the answer is in and val2 holds the length, so the wait looks at val1.
        var length = new RefArg<bool, long>();
        NetUtil.WebGetTextAsync(url, fetched => text = fetched);
        RtUtil.StartRoutine(NetUtil.GetContentLengthRoutine(url, length));
        WaitInRealTimeUntil(() => text != null && length.val1);

        // The text has 10 characters but 11 bytes, because é takes two in UTF-8; the length counts
        // bytes.
        Assert.Equal(("<é n='1'/>", "é", 11), (text, NetUtil.WebGetXml(url)!.DocumentElement!.Name, length.val2));
        // Both ends of the range are included: 100 to 199 is 100 bytes, the same as the slice
        // 100..200.
        var part = NetUtil.WebGet(_server.Offer("b", _content), WebGetType.Data, rangeStart: 100, rangeEnd: 199);
        Assert.Equal(_content[100..200], part.data);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("resumable file")]
    [InlineData("text")]
    public void AFetchStoppedWhileTheServerStallsIsAbortedAndLeavesNoPartialFile(string form)
    {
        var url = _server.Offer("a", _content, Fault.Stall);
        var calls = 0;
        // The number of lambda parameters picks the overload: one for the plain file fetch, three
        // for the resumable one. The latter's callback must return true to go on, which ++calls >
        // 0 does while counting.
        var fetch = RtUtil.StartRoutine(form switch
        {
            "file" => NetUtil.WebGetFileRoutine(url, saveFile, _ => calls++),
            "resumable file" => NetUtil.WebGetFileRoutine(url, saveFile, (_, _, _) => ++calls > 0),
            _ => NetUtil.WebGetTextRoutine(url, _ => calls++),
        });
        // Stops the fetch only once data has come and, for the file forms, the partial file is
        // there; otherwise its absence at the end would prove nothing.
        WaitInRealTimeUntil(() => _server.stalls == 1 && (form == "text" || File.Exists(saveFile)));

        fetch.Stop();
        var heard = calls;
        // The server lowers this count when the client closes the connection, so reaching 0 shows
        // that the request was really aborted. The two frames after it leave room for a late
        // callback, which must not come.
        WaitInRealTimeUntil(() => _server.stalls == 0);
        Step(2);

        Assert.Equal((heard, false), (calls, File.Exists(saveFile)));
    }

    [Fact]
    public void APostDeliversItsBody()
    {
        // The server stores a posted body under the path and answers with that file, so the text
        // received is the text that was sent.
        using var request = NetUtil.CreatePost(_server.UrlOf("echo"), "[1]", "application/json", new BufferReceiver());

        request.Send().Wait();

        Assert.Equal("[1]", new WebGetStats(request, WebGetType.Text).text);
    }

    [Theory]
    [InlineData(Fault.None)]
    [InlineData(Fault.CutWithoutLength)]
    public void ABodyLongerThanItsBoundFailsTheRequest(Fault lengthGiven)
    {
        // The bound is 500 bytes. The first case announces 5000, the second names no length and
        // sends 1000, so the bound must hold with and without a Content-Length.
        var receiver = new BufferReceiver { maxBytes = LoopbackServer.CutAfter / 2 };
        using var request = new WebFetch(_server.Offer("big", _content, lengthGiven), receiver).Send();
        request.Wait();

        Assert.Equal(WebResult.DataProcessingError, request.result);
        Assert.Equal("The body is longer than 500 bytes.", receiver.error);
    }

    [Fact]
    public void AnErrorPageIsLoggedAndNeverKept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(saveFile)!);
        File.WriteAllText(saveFile, "part");

        Assert.Equal(TaskResult.Faulted, NetUtil.WebGet(_server.UrlOf("none"), WebGetType.Text).taskResult);
        // Appending makes this the risky case: the body of the 404 answer must not be added to the
        // file that is already there.
        Assert.False(NetUtil.WebGetFile(_server.UrlOf("none"), saveFile, append: true));

        Assert.Equal("part", File.ReadAllText(saveFile));
        Assert.Equal((2, 2), (ExpectWarning("responseCode = 404"), ExpectError("error = HTTP/1.1 404")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileCutShortOrTimedOutKeepsWhatCame(bool byRoutine)
    {
        // Both faults deliver 1000 bytes; the cut ends the connection, while the stall ends by the
        // timeout. As append is false, the second round starts over and again leaves 1000, not
        // 2000.
        foreach (var (fault, timeout) in new[] { (Fault.Cut, 0), (Fault.Stall, 1) })
        {
            Assert.False(Fetch(_server.Offer("a", _content, fault), timeout, append: false));
            Assert.Equal(LoopbackServer.CutAfter, new FileInfo(saveFile).Length);
        }

        File.WriteAllText(saveFile, "part");
        Assert.False(Fetch(_server.Offer("a", _content, Fault.Cut), timeout: 0, append: true));
        // The 4 bytes of "part" stay in front of the 1000 new ones.
        Assert.Equal(4 + LoopbackServer.CutAfter, new FileInfo(saveFile).Length);
        ExpectError("[Net] url");

        bool Fetch(string url, int timeout, bool append)
        {
            if (!byRoutine)
            {
                return NetUtil.WebGetFile(url, saveFile, timeout, append);
            }

            // Null means that the callback has not run yet, which a plain bool could not tell from
            // a failed fetch.
            bool? succeeded = null;
            RtUtil.StartRoutine(NetUtil.WebGetFileRoutine(url, saveFile, done => succeeded = done, timeout, append));
            WaitInRealTimeUntil(() => succeeded != null);
            return succeeded!.Value;
        }
    }

    [Fact]
    public void AResumableFetchKeepsItsFileUnlessItsLastAttemptIsAborted()
    {
        var result = TaskResult.None;
        // Two attempts, each cut after 1000 bytes: the retry goes on where the first one ended, so
        // 2000 bytes remain when the fetch gives up. The callback's comparison holds whatever the
        // result, so it never asks to stop.
        RtUtil.StartRoutine(NetUtil.WebGetFileRoutine(
            _server.Offer("a", _content, Fault.Cut, Fault.Cut),
            saveFile,
            (now, _, _) => (result = now) == now,
            retryCount: 1,
            contentLen: _content.Length));
        WaitInRealTimeUntil(() => result != TaskResult.None);
        Assert.Equal((TaskResult.Faulted, 2L * LoopbackServer.CutAfter), (result, new FileInfo(saveFile).Length));
        ExpectWarning("Retry WebGetFileCoroutine");
        ExpectError("[Net] url");

        // The callback refuses to go on once 1000 bytes have come, which aborts the attempt. With
        // a retry left the partial file is kept for it; on the last attempt it is deleted.
        foreach (var (retryCount, isKept) in new[] { (1, true), (0, false) })
        {
            var isRefused = false;
            RtUtil.StartRoutine(NetUtil.WebGetFileRoutine(
                _server.Offer("a", _content, Fault.Stall),
                saveFile,
                (_, _, bytes) => !(isRefused = bytes >= LoopbackServer.CutAfter),
                retryCount: retryCount));
            WaitInRealTimeUntil(() => isRefused);

            Assert.Equal(isKept, File.Exists(saveFile));
        }
    }

    [Theory]
    [InlineData(Fault.None)]
    [InlineData(Fault.IgnoreRange)]
    public void ARetryFillsTheCallersRangeAndNothingBeyondIt(Fault secondAnswer)
    {
        var array = new byte[_content.Length + 20];
        var result = TaskResult.None;
        var url = _server.Offer("a", _content, Fault.Cut, secondAnswer);

        // The caller's range starts at 10 and is as long as the content, which leaves 10 bytes at
        // either end of the array that must stay 0.
        NetUtil.WebGetDataAsync(
            url, new DataBuffer(array, 10, _content.Length), (now, _, _) => (result = now) == now, retryCount: 1);
        WaitInRealTimeUntil(() => result != TaskResult.None);

        Assert.Equal(TaskResult.RanToCompletion, result);
        Assert.Equal([.. new byte[10], .. _content, .. new byte[10]], array);
        // The first request has no Range header and the retry asks from byte 1000. With
        // IgnoreRange the server sends all 5000 bytes again, and the 1000 already stored must not
        // shift the rest.
        Assert.Equal(["", "1000-"], _server.ranges);
        ExpectError("[Net] url");
    }

    [Fact]
    public void TheStreamingHandlerAppendsAtTheEndAndFailsWhenItCannotWrite()
    {
        var url = _server.Offer("a", _content);
        var file = Path.Combine(dataFolder.path, "log");
        File.WriteAllBytes(file, [7]);
        // The block disposes the handler, so the file is complete and closed before it is read
        // back below.
        using (var appending = new StreamingDownloadHandler(file, append: true))
        {
            Assert.True(NetUtil.WebGet(url, WebGetType.None, handler: appending).succeeded);
        }

        var array = new byte[6000];
        // The array could hold the whole body but the buffer covers 100 bytes of it, so the fetch
        // must fail and leave everything from index 100 untouched.
        using var tooSmall = new StreamingDownloadHandler(new DataBuffer(array, 0, 100));

        Assert.Equal([7, .. _content], File.ReadAllBytes(file));
        Assert.Equal(WebResult.DataProcessingError, NetUtil.WebGet(url, WebGetType.None, handler: tooSmall).result);
        Assert.Null(tooSmall.text);
        Assert.False(array.AsSpan(100).ContainsAnyExcept((byte)0));
        Assert.Equal(2, ExpectError("[Net] url"));
    }

    [Fact]
    public void FetchesTexturesSoundsAndCachedBundles()
    {
        using var image = new SKBitmap(1, 2);
        image.Erase(SKColors.Blue);
        image.SetPixel(0, 0, SKColors.Red);
        var texture =
            NetUtil.WebGetTexture(_server.Offer("a.png", image.Encode(SKEncodedImageFormat.Png, 100).ToArray()))!;
        // The image counts rows from the top and the texture from the bottom, so the red pixel set
        // at (0, 0) is found at (0, 1).
        Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(0, 1));

        byte[] format = [1, 0, 1, 0, 0x40, 0x1F, .. new byte[8], 16, 0];
        byte[] wav = [.. "RIFF....WAVEfmt "u8, 16, 0, 0, 0, .. format, .. "data"u8, 2, 0, 0, 0, 0, 0x40];
        Assert.Equal(0.5f, NetUtil.WebGetAudioClip(_server.Offer("a.wav", wav), AudioType.Wav)!.samples[0]);
        Assert.Null(NetUtil.WebGetTexture(_server.UrlOf("a.wav")));
        ExpectWarning("result = DataProcessingError");

        var bytes = BundleData.Write([new BundleFile("hint", "Hint.txt", "cold"u8.ToArray())]);
        var (url, hash) = (_server.Offer("b", bytes), BundleData.Read(new MemoryStream(bytes)).hash);
        using var claim = new FolderLock(dataFolder.path);
        // An unfinished download left in the cache folder under the same hash; it must be cleared
        // away and not taken for the bundle.
        var draft = dataFolder.Write($"BundleCache/{hash:x32}.0123456789ab.tmp", "cut short");
        // The files are cleared from the server after the first round, so the second can only
        // succeed from the cache. Closing the bundle in between makes it load afresh.
        for (var round = 0; round < 2; round++, _server.files.Clear())
        {
            Bundle? bundle = null;
            NetUtil.WebGetAssetBundleAsync(url, hash, fetched => bundle = fetched);
            WaitInRealTimeUntil(() => bundle != null);
            Assert.Equal("cold", ((RawAsset)bundle!.Load("hint")!).text);
            bundle.Close(destroyLoadedAssets: true);
            Assert.False(File.Exists(draft));
        }
    }

    [Fact]
    public void ProbesTheDeviceAndClassifiesUrls()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Assert.False(NetUtil.IsPortAvailable(((IPEndPoint)listener.LocalEndpoint).Port));
        Assert.NotEqual("127.0.0.1", NetUtil.GetIp());
        // The reported address follows this setting: with the resolver on loopback, GetIp returns
        // the loopback address that it did not return before.
        Settings.Set(NetUtil.ResolverV4Setting, "127.0.0.1");
        Assert.Equal("127.0.0.1", NetUtil.GetIp());

        // The number is added with ? when the URL has no query and with & when it has one; a file
        // URL comes back unchanged.
        Assert.Matches(@"^HTTPS://a/b\?r=\d+$", NetUtil.RandomizeHttpUrl("HTTPS://a/b"));
        Assert.Matches(@"^http://a\?x&r=\d+$", NetUtil.RandomizeHttpUrl("http://a?x"));
        Assert.Equal("file:///a", NetUtil.RandomizeHttpUrl("file:///a"));
        Assert.True(NetUtil.IsLocalUrl("file:///a") && NetUtil.IsRemoteUrl("ftp://a/b"));
        // A bare path has no scheme and is neither local nor remote.
        Assert.False(NetUtil.IsLocalUrl("a/b") || NetUtil.IsRemoteUrl("a/b"));
    }
}
