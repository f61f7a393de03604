using System.Text.Json.Nodes;
using Util;

namespace GameLogic.FireBase;

/// <summary>Brings Firebase up, and is the game's gateway to the player's node in the realtime database.</summary>
public sealed partial class FirebaseDatabaseManager : TelemetryService<FirebaseDatabaseManager>
{
    private const string NotOpen = "[Firebase] databaseReference 未初始化！";

    private readonly JsonHttp _http = new();
    private readonly Dictionary<string, CancellationTokenSource> _watches = [];
    private DatabaseClient? _databaseReference;
    private string? _userId;
    private Exception? _ex;

    /// <summary>How far start-up has come.</summary>
    public enum InitState
    {
        NotStarted,
        AwakeCalled,
        InstanceReady,
        DontDestroySet,
        InitializingFirebase,
        AuthStarted,
        AuthSuccess,
        UserIdReady,
        DatabaseReady,
        TrackingStarted,
        Failed,
    }

    /// <summary>For callers to note their own sign-in; the manager never changes it.</summary>
    public enum authenticationState
    {
        NotAuthenticated,
        Authenticated,
    }

    /// <summary>Whether the settings hold what the clients need.</summary>
    public enum DependencyStatus
    {
        Available,
        UnavailableDisabled,
        UnavailableInvalid,
    }

    public InitState CurrentInitState { get; set; }

    public authenticationState AuthenticationState { get; set; }

    public bool IsReady => _databaseReference != null;

    /// <summary>Start-up has finished, so the other services can begin.</summary>
    public bool isUp => CurrentInitState == InitState.TrackingStarted;

    /// <summary>Start-up will never finish, so nothing needs to wait for it.</summary>
    public bool hasGivenUp => CurrentInitState == InitState.Failed || dependencyStatus != DependencyStatus.Available;

    public DependencyStatus dependencyStatus { get; private set; }

    internal AuthClient? auth { get; private set; }

    internal ICrashReporter? crashReporter { get; set; }

    /// <summary>Writes below the player's node. Nobody has to wait: a failure is only logged.</summary>
    public Task SaveUserDataAsync(string path, object? value)
    {
        if (_databaseReference == null)
        {
            Log.Info($"{NotOpen} {CurrentInitState}--{_ex}--|----");
            return Task.CompletedTask;
        }

        return SaveDataAsync($"users/{_userId}/{path}", value);
    }

    /// <summary>Writes at a path from the root. A failure is only logged.</summary>
    public async Task SaveDataAsync(string path, object? value)
    {
        if (_databaseReference == null)
        {
            Log.Info($"{NotOpen} {CurrentInitState} ");
            return;
        }

        try
        {
            await _databaseReference.SetAsync(path, value);
        }
        catch (Exception exception)
        {
            Log.Error($"[Firebase] 数据保存失败: path={path}, error={exception.Message}");
        }
    }

    /// <summary>The node's value as text; null when it has none or cannot be read.</summary>
    public async Task<string?> LoadDataAsync(string path)
    {
        if (_databaseReference == null)
        {
            Log.Error(NotOpen);
            return null;
        }

        Log.Info($"[Firebase] LoadDataAsync: path={path}");
        try
        {
            return (await _databaseReference.GetAsync(path))?.ToString();
        }
        catch (Exception exception)
        {
            Log.Error($"读取数据出错: path={path}, error={exception.Message}");
            return null;
        }
    }

    /// <summary>The callback gets each new value of the node on the main thread, but not its removal.</summary>
    public void AddValueChangedListener(string path, Action<JsonNode> callback)
    {
        if (_databaseReference is not { } database)
        {
            Log.Error(NotOpen);
            return;
        }

        _watches.TryAdd(path, new CancellationTokenSource());
        var stop = _watches[path].Token;
        Task.Run(() => database.WatchAsync(path, value => MainThread.Post(() => Deliver(value)), stop));

        void Deliver(JsonNode? value)
        {
            if (value != null && !stop.IsCancellationRequested)
            {
                callback(value);
            }
        }
    }

    /// <summary>Detaches every listener of the path.</summary>
    public void RemoveValueChangedListener(string path)
    {
        if (_watches.Remove(path, out var watch))
        {
            watch.Cancel();
            watch.Dispose();
        }
    }

    public async Task SaveErrorToDatabase(Exception exception)
    {
        if (_databaseReference == null)
        {
            return;
        }

        try
        {
            var now = DateTime.UtcNow;
            var record = new
            {
                message = exception.Message,
                stackTrace = exception.StackTrace,
                timestamp = EventText.Of(now, "O"),
                initState = CurrentInitState.ToString(),
            };
            await _databaseReference.SetAsync($"errors/{_userId}/{EventText.Of(now, "yyyyMMdd_HHmmss")}", record);
            Log.Info("[Firebase] 错误信息已保存到数据库");
        }
        catch (Exception failure)
        {
            Log.Error($"[Firebase] 保存错误信息到数据库失败: {failure.Message}");
        }
    }

    protected override void OnDestroyed()
    {
        if (_isTracking)
        {
            StopTracking();
        }

        foreach (var path in _watches.Keys.ToArray())
        {
            RemoveValueChangedListener(path);
        }

        // The HTTP client is left open for the last writes, which may still be under way.
        _databaseReference?.FinishIfQuitting();
        _databaseReference = null;
        crashReporter?.Dispose();
        Log.Info("[Firebase] FirebaseDatabaseManager destroyed");
    }
}
