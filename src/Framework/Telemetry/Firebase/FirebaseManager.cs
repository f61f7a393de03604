using System.Collections;
using System.Text;
using Util;

namespace GameLogic.FireBase;

/// <summary>Creates the Firebase services, when the settings switch them on, and follows their start-up.</summary>
public sealed class FirebaseManager : TelemetryService<FirebaseManager>
{
    private const string Tag = "[FirebaseManager] ";
    private const float PollSeconds = 0.5f;

    [Authored] private bool _enableAnalytics = true;
    [Authored] private bool _enableAuth = true;
    [Authored] private bool _enableDatabase = true;
    [Authored] private bool _enableDebugLogs = true;

    private Routine? _monitor;

    public event Action<FirebaseInitState>? OnStateChanged;

    public event Action? OnAllServicesReady;

    public event Action<string>? OnError;

    /// <summary>For information only: the database manager starts crash reporting as the settings say.</summary>
    [field: Authored]
    public bool enableCrashlytics { get; private set; } = true;

    public FirebaseDatabaseManager? DatabaseManager { get; private set; }

    public FirebaseAnalyticsManager? AnalyticsManager { get; private set; }

    public FirebaseAuthManager? AuthManager { get; private set; }

    public FirebaseInitState CurrentState { get; private set; }

    public bool IsAllServicesReady => CurrentState == FirebaseInitState.AllReady;

    public string GetServiceStatus()
    {
        var status = new StringBuilder().AppendLine("=== Firebase服务状态 ===").AppendLine($"总体状态: {CurrentState}");
        if (_enableDatabase && DatabaseManager != null)
        {
            status.AppendLine($"Database: {DatabaseManager.CurrentInitState}");
        }

        if (_enableAnalytics && AnalyticsManager != null)
        {
            status.AppendLine($"Analytics: {Describe(AnalyticsManager.IsInitialized)}");
        }

        if (_enableAuth && AuthManager != null)
        {
            status.AppendLine($"Auth: {Describe(AuthManager.IsInitialized)}");
        }

        return status.ToString();

        static string Describe(bool isReady) => isReady ? "就绪" : "初始化中";
    }

    public void ShowServiceStatus() => Log.Info(GetServiceStatus());

    public void ForceReinitialize()
    {
        LogDebug("强制重新初始化Firebase服务");
        CurrentState = FirebaseInitState.NotStarted;
        StartServices();
    }

    protected override void OnBecameInstance()
    {
        SurviveSceneLoads();
        Log.Info($"{Tag}FirebaseManager initialized");
    }

    protected override void OnBegin() => StartServices();

    protected override void OnDestroyed()
    {
        (OnStateChanged, OnAllServicesReady, OnError) = (null, null, null);
        LogDebug("FirebaseManager destroyed");
    }

    private void StartServices()
    {
        if (!isInstance || !OnlineServices.isFirebaseOn)
        {
            return;
        }

        Announce(FirebaseInitState.Initializing, "开始初始化Firebase服务...");
        DatabaseManager = Ensure(DatabaseManager, _enableDatabase, "Database");
        AnalyticsManager = Ensure(AnalyticsManager, _enableAnalytics, "Analytics");
        AuthManager = Ensure(AuthManager, _enableAuth, "Auth");
        _monitor?.Stop();
        _monitor = StartRoutine(Monitor());
    }

    private T? Ensure<T>(T? manager, bool isEnabled, string service)
        where T : Component, new()
    {
        if (isEnabled && manager == null)
        {
            manager = new SceneObject(typeof(T).Name, transform).Add<T>();
            LogDebug($"{service}Manager created");
        }

        return manager;
    }

    private IEnumerator Monitor()
    {
        var (database, analytics, auth) = (!_enableDatabase, !_enableAnalytics, !_enableAuth);
        var pause = Wait.Seconds(PollSeconds);
        while (true)
        {
            if (!database && DatabaseManager is { hasGivenUp: true })
            {
                Fail("Database初始化失败");
                yield break;
            }

            database = database
                || Reached(DatabaseManager is { isUp: true }, FirebaseInitState.DatabaseReady, "Database");
            analytics = analytics
                || Reached(AnalyticsManager is { IsInitialized: true }, FirebaseInitState.AnalyticsReady, "Analytics");
            auth = auth
                || Reached(AuthManager is { IsInitialized: true }, FirebaseInitState.AuthReady, "Auth");
            if (database && analytics && auth)
            {
                SetState(FirebaseInitState.AllReady);
                OnAllServicesReady?.Invoke();
                LogDebug("所有Firebase服务就绪");
                yield break;
            }

            yield return pause;
        }
    }

    private bool Reached(bool isReady, FirebaseInitState state, string service)
    {
        if (isReady)
        {
            Announce(state, $"{service}服务就绪");
        }

        return isReady;
    }

    private void Fail(string reason)
    {
        SetState(FirebaseInitState.Failed);
        OnError?.Invoke(reason);
        Log.Error(Tag + reason);
    }

    private void Announce(FirebaseInitState state, string line)
    {
        SetState(state);
        LogDebug(line);
    }

    private void SetState(FirebaseInitState state)
    {
        CurrentState = state;
        OnStateChanged?.Invoke(state);
    }

    private void LogDebug(string text)
    {
        if (_enableDebugLogs)
        {
            Log.Info(Tag + text);
        }
    }
}
