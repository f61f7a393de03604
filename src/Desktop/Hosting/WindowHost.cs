using System.Diagnostics;
using Hearthward.Desktop.Graphics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Desktop;

/// <summary>Runs the engine in a native window, in real time or stepped frame by frame.</summary>
public sealed class WindowHost : HeadlessHost, IDisposable
{
    private const int MinimizedWaitMilliseconds = 100;

    private readonly WindowOptions _options;
    private readonly GameWindow _window;
    private readonly WindowEvents _events;
    private readonly GraphicsBackend _graphics;
    private readonly DeviceTimer _deviceTimer;
    private readonly FramePlanner _planner = new();
    private readonly Action _render;
    private AudioOutput? _audio;
    private long _framesDrawn;

    /// <exception cref="StartupException">There is no display, or it lacks OpenGL 3.3.</exception>
    public WindowHost(string dataFolder, WindowOptions options)
        : base(dataFolder)
    {
        WarmUp.Start(this);
        _options = options;
        _window = new GameWindow(options.size, options.vsync, WindowPlacement.Load(dataFolder));
        _events = new WindowEvents(_window, options.readsInput);
        _graphics = new GraphicsBackend(_window.gl);
        _deviceTimer = new DeviceTimer(_window.gl);
        _render = Render;
    }

    /// <summary>When off, frames run without being drawn, as fast as headless ones.</summary>
    public bool isDrawing { get; set; } = true;

    /// <summary>The plan of the last frame that was drawn, with its counts of draw calls and triangles.</summary>
    public FramePlan? lastFrame { get; private set; }

    /// <summary>What the last frame spent on drawing, from culling to showing the picture.</summary>
    public TimeSpan lastDrawTime { get; private set; }

    /// <summary>Starts the engine on this host; also after <see cref="App.Reset"/>.</summary>
    public void Start()
    {
        App.Start(this);
        _window.ReportDisplay();
        _graphics.ReportDevice();
        ShaderWarmUp.requested += _graphics.WarmUp;
        GraphicsPresets.Apply(_graphics.isSoftware);
        _audio?.Dispose();
        _audio = _options.sound ? AudioOutput.TryOpen() : null;
    }

    /// <summary>Plays in real time until a quit is requested or the condition fails.</summary>
    public void RunWhile(Func<bool> condition)
    {
        var pacer = new FramePacer();
        while (!App.isQuitRequested && App.isPlaying && condition())
        {
            _events.Pump(waitMilliseconds: App.isPaused ? MinimizedWaitMilliseconds : 0);
            _audio?.SetPaused(App.isPaused);
            if (App.isPaused)
            {
                pacer.Restart();
            }
            else
            {
                App.Step(
                    pacer.WaitForNextFrame(Display.frameRateLimit > 0 ? Display.frameRateLimit : _window.pacingRate));
            }
        }
    }

    /// <summary>Takes in the window's events; a caller that steps frames by itself does this now and then.</summary>
    public void PumpEvents() => _events.Pump(waitMilliseconds: 0);

    public void Resize(Vec2Int size) => _window.Resize(size);

    public override void Draw()
    {
        long start = Stopwatch.GetTimestamp();
        if (isDrawing && _window.hasSurface)
        {
            _deviceTimer.Measure(_render, Quality.frameTimingEnabled);
            long swapStart = Stopwatch.GetTimestamp();
            _window.Present();
            FrameTimings.ReportPresentation(swapStart, _deviceTimer.milliseconds);
            _framesDrawn++;
        }

        lastDrawTime = Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Draws the game as it stands and writes the picture as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        Render();
        Screenshot.Save(_window.gl, Display.width, Display.height, path);
    }

    /// <summary>
    /// Draws the game as it stands, without stepping it or showing the picture, and waits until the device has
    /// finished, so that the time returned is all that the drawing took.
    /// </summary>
    public TimeSpan Redraw()
    {
        _window.gl.Finish();
        long start = Stopwatch.GetTimestamp();
        Render();
        _window.gl.Finish();
        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Quits the engine, which saves, and closes the window.</summary>
    public void Dispose()
    {
        DisplayLoss.TellOfWindowLoss();
        Log.Info($"Drew {_framesDrawn} frames.");
        _audio?.Dispose();
        App.Quit();
        _window.Dispose();
    }

    private void Render()
    {
        lastFrame = _planner.Plan();
        _graphics.Draw(lastFrame);
    }
}
