using System.Text;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine;

/// <summary>The running program: its start, frames, pauses and end.</summary>
public static class App
{
    public const string Name = "Hearthward";
    public const string Identifier = "org.hearthward.game";

    private const string DeviceIdFile = "device-id";

    private static Host? _host;
    private static string? _deviceId;

    /// <summary>Raised with the system's level of memory pressure, on hosts that are told of it.</summary>
    public static event Action<int>? memoryPressureChanged;

    /// <summary>Raised with true when the window gains the keyboard, and with false when it loses it.</summary>
    public static event Action<bool>? focusChanged;

    public static Host host => _host ?? throw new InvalidOperationException("The engine has not been started.");

    public static string version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static Platform platform => _host?.platform ?? Platform.Linux;

    public static bool isDesktop => platform is Platform.Linux or Platform.Windows or Platform.MacOS;

    public static string dataFolder => host.dataFolder;

    /// <summary>True from <see cref="Start"/> until <see cref="Quit"/> has finished.</summary>
    public static bool isPlaying { get; private set; }

    public static bool isPaused { get; private set; }

    public static bool isQuitting { get; private set; }

    /// <summary>The host is to call <see cref="Quit"/> once the frame is over.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>Random, and the same for as long as the data folder lasts.</summary>
    public static string deviceId => _deviceId ??= LoadDeviceId();

    public static void Start(Host newHost)
    {
        _host = newHost;
        isPlaying = true;
        Settings.Load(newHost.programFolder, newHost.dataFolder);
        Preferences.Load(newHost.dataFolder);
        AssetLibrary.Mount(new FolderSource(newHost.assetFolder));
        Stage.source = new LibraryScenes();
    }

    /// <summary>Runs one frame, <paramref name="realSeconds"/> after the last.</summary>
    public static void Step(double realSeconds)
    {
        if (!isPlaying)
        {
            return;
        }

        using var scope = MainThread.Enter();
        FrameLoop.Run(realSeconds);
        if (Clock.frameCount == 1)
        {
            Broadcast(Hook.AppPause);
        }
    }

    public static void SetPaused(bool paused)
    {
        if (isPlaying && isPaused != paused)
        {
            isPaused = paused;
            Broadcast(Hook.AppPause);
            Preferences.Save();
        }
    }

    public static void ReportFocus(bool focused)
    {
        using var scope = MainThread.Enter();
        focusChanged?.Invoke(focused);
    }

    public static void ReportMemoryPressure(int level) => memoryPressureChanged?.Invoke(level);

    /// <summary>Any thread may call this.</summary>
    public static void RequestQuit() => isQuitRequested = true;

    /// <summary>Runs the quit hooks, destroys every scene and writes the preferences.</summary>
    public static void Quit()
    {
        if (!isPlaying || isQuitting)
        {
            return;
        }

        using var scope = MainThread.Enter();
        isQuitting = true;
        Broadcast(Hook.AppQuit);
        Stage.DestroyAll();
        Preferences.Save();
        isPlaying = false;
    }

    /// <summary>Forgets all static state without running a hook, as if the process had been killed.</summary>
    public static void Reset()
    {
        StaticState.ResetAll();
        (_host, _deviceId, memoryPressureChanged, focusChanged) = (null, null, null, null);
        isPlaying = isPaused = isQuitting = isQuitRequested = false;
    }

    private static void Broadcast(Hook hook)
    {
        using var scope = MainThread.Enter();
        foreach (var component in Stage.FindAll<Component>())
        {
            if (component.sceneObject.isActiveInScene)
            {
                component.CallIfCreated(hook);
            }
        }
    }

    private static string LoadDeviceId()
    {
        var file = Path.Combine(dataFolder, DeviceIdFile);
        var fresh = Guid.NewGuid().ToString("N");
        AtomicFile.ForgetDrafts(file);
        try
        {
            if (File.Exists(file))
            {
                if (Guid.TryParse(Encoding.UTF8.GetString(LocalFile.ReadText(file).Span), out var stored))
                {
                    return stored.ToString("N");
                }

                Log.Warning($"{file} holds no device id, so a new one replaces it.");
            }

            AtomicFile.Write(file, Encoding.ASCII.GetBytes(fresh));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id cannot be kept: {exception.Message}");
        }

        return fresh;
    }
}
