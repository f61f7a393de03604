using System.Diagnostics;
using Demo;
using Hearthward.Desktop;
using Util;

namespace Hearthward.Playtest;

/// <summary>The real game on a host, stepped as fast as it will go, and started over on the same data folder.</summary>
public sealed class RunningGame(HeadlessHost host, PlaytestOptions options)
{
    private const int FramesBetweenWindowEvents = 30;

    private static readonly TimeSpan _longestBoot = TimeSpan.FromMinutes(2);

    private Sight? _sight;
    private long _frames;
    private int _starts;

    /// <summary>Raised when the engine has started, before the first scene is loaded.</summary>
    public event Action? booting;

    /// <summary>Raised after every frame of play.</summary>
    public event Action? stepped;

    /// <summary>Raised on whichever thread wrote the entry.</summary>
    public event Action<LogEntry>? logged;

    /// <summary>The time played, over all starts and without their loading.</summary>
    public double seconds { get; private set; }

    public Sight sight => _sight ?? throw new InvalidOperationException("The game has not been started.");

    public bool isStarted => _sight != null;

    internal FrameMeter meter { get; } = new(host);

    private static bool isPlayable =>
        GameLoader.Instance is { isLoaded: true } && Game.instance.gamePlay is { gameLoaded: true };

    /// <summary>Boots the game. One that is still running is dropped, as if its process had been killed.</summary>
    public void Start()
    {
        _sight = null;
        App.Reset();
        Log.written += entry => logged?.Invoke(entry);
        if (host is WindowHost window)
        {
            window.Start();
        }
        else
        {
            App.Start(host);
            Resize(options.size);
        }

        Rng.Seed(options.seed + _starts++);
        booting?.Invoke();
        Stage.Load(SceneMgr.BootSceneName);
        WaitUntilPlayable();
        _sight = new Sight();
    }

    public void Step() => Step(host.frameSeconds);

    public void Step(double frameSeconds)
    {
        PrepareFrame();
        meter.RunFrame(frameSeconds);
        seconds += frameSeconds;
        if (_sight is { isOutdated: true })
        {
            WaitUntilPlayable();
            _sight = new Sight();
        }

        stepped?.Invoke();
    }

    public void Wait(double duration)
    {
        for (double end = seconds + duration; seconds < end;)
        {
            Step();
        }
    }

    public void Resize(Vec2Int size)
    {
        if (host is WindowHost window)
        {
            window.Resize(size);
        }
        else
        {
            Display.Resize(size.x, size.y);
        }
    }

    private void WaitUntilPlayable()
    {
        var watch = Stopwatch.StartNew();
        bool isBroken = false;
        void Listen(LogEntry entry) => isBroken |= entry.ToString().Contains("AssetException");

        // Loading takes real time on other threads, and a scene that cannot be built never arrives.
        for (logged += Listen; !isPlayable && !isBroken && watch.Elapsed < _longestBoot; Thread.Sleep(1))
        {
            PrepareFrame();
            meter.RunLoadingFrame(host.frameSeconds);
        }

        logged -= Listen;
        if (!isPlayable)
        {
            throw new StuckException($"The game did not boot: it stays in the scene \"{Stage.activeScene.name}\".");
        }
    }

    private void PrepareFrame()
    {
        _frames++;
        if (host is WindowHost window)
        {
            window.isDrawing = options.drawEvery > 0 && _frames % options.drawEvery == 0;
            if (_frames % FramesBetweenWindowEvents == 0)
            {
                window.PumpEvents();
            }
        }

        if (App.isQuitRequested)
        {
            App.Quit();
            _sight = null;
            throw new StuckException("The game was told to quit.");
        }
    }
}
