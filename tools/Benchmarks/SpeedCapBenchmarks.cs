/*
 * Times real downloads against a small HTTP server that runs in the same process. The setup starts
 * the engine, switches the speed cap on and leaves a task accepting connections. The benchmark
 * then starts its downloads and steps the engine frame by frame until none is left.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using Util;

namespace Hearthward.Benchmarks;

/// <summary>Downloads four seconds' worth of the speed cap from the loopback address, in real time.</summary>
/// <remarks>The cap holds within 15% when every mean lies between 3.48 and 4.70 seconds.</remarks>
public class SpeedCapBenchmarks
{
    private const int Seconds = 4;
    private const int FrameMilliseconds = 16;

    private BenchmarkEngine _engine = null!;
    private TcpListener _server = null!;

    /// <summary>How many downloads share the cap.</summary>
    [Params(1, 4)]
    public int downloads { get; set; }

    [GlobalSetup]
    public void Start()
    {
        _engine = new BenchmarkEngine();
        HttpDownloader.limitGlobalSpeed = true;
        // Port 0 lets the system choose a free one, which StartDownload reads back from the
        // listener.
        _server = new TcpListener(IPAddress.Loopback, 0);
        _server.Start();
        // The bytes are shared out so that the total stays the same: one download fetches four
        // seconds' worth, four fetch one second's worth each.
        var body = new byte[Seconds * HttpDownloader.globalMaxKBps * MathUtil.Kilo / downloads];
        Task.Run(async () =>
        {
            while (true)
            {
                // The answer isn't awaited, so that several downloads can be served at once.
                _ = Serve(await _server.AcceptTcpClientAsync(), body);
            }
        });
    }

    [GlobalCleanup]
    public void Quit()
    {
        _server.Dispose();
        _engine.Dispose();
    }

    [Benchmark]
    public void DownloadFourSecondsOfTheCap()
    {
        var running = Enumerable.Range(0, downloads).Select(StartDownload).ToList();
        for (var lastFrame = Stopwatch.GetTimestamp(); HttpDownloader.downloadingInstNum > 0;)
        {
            Thread.Sleep(FrameMilliseconds);
            (var previous, lastFrame) = (lastFrame, Stopwatch.GetTimestamp());
            // The engine gets the time that really passed, because a sleep may last longer than
            // the 16 milliseconds asked for.
            App.Step(Stopwatch.GetElapsedTime(previous, lastFrame).TotalSeconds);
        }

        if (running.Exists(download => download.taskResult != TaskResult.RanToCompletion))
        {
            throw new IOException("A download failed, so its time means nothing.");
        }
    }

    private static async Task Serve(TcpClient client, byte[] body)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var request = new StreamReader(stream);
        // An empty line ends the request's headers, and null means that the client has closed the
        // connection.
        while (await request.ReadLineAsync() is { Length: > 0 })
        {
            // Every request gets the same answer.
        }

        var head = $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    private HttpDownloader StartDownload(int index)
    {
        var download = new HttpWebRequestDownloader();
        // The index as file name keeps downloads that run together out of each other's files.
        download.DownloadAsync($"http://{_server.LocalEndpoint}/", Path.Combine(_engine.host.dataFolder, $"{index}"));
        return download;
    }
}
