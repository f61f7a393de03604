using Util;

namespace GameLogic.FireBase;

public sealed partial class FirebaseDatabaseManager
{
    /// <summary>The key of the player's node.</summary>
    internal string deviceId { get; set; } = App.deviceId;

    protected override void OnCreate()
    {
        CurrentInitState = InitState.AwakeCalled;
        base.OnCreate();
        if (!isInstance)
        {
            Log.Info("[Firebase] FirebaseDatabaseManager.Awake 注销");
        }
    }

    protected override void OnBecameInstance()
    {
        CurrentInitState = InitState.DontDestroySet;
        dependencyStatus = CheckDependencies(out var root);
        if (root != null)
        {
            _ = InitializeAsync(root);
        }
        else if (dependencyStatus != DependencyStatus.UnavailableDisabled)
        {
            Log.Error($"[Firebase] 无法初始化Firebase: {dependencyStatus}");
        }
    }

    private static DependencyStatus CheckDependencies(out Uri? root)
    {
        root = Settings.Get("Firebase:ApiKey").Length > 0
            && Uri.TryCreate(Settings.Get("Firebase:DatabaseUrl"), UriKind.Absolute, out var address)
            && address.Scheme is "http" or "https" ? address : null;
        return root != null ? DependencyStatus.Available
            : OnlineServices.isFirebaseOn ? DependencyStatus.UnavailableInvalid
            : DependencyStatus.UnavailableDisabled;
    }

    private async Task InitializeAsync(Uri root)
    {
        try
        {
            Log.Info("[Firebase] 开始初始化Firebase...");
            CurrentInitState = InitState.InitializingFirebase;
            StartCrashReporting();

            auth = new AuthClient(_http, Settings.Get("Firebase:ApiKey"), Settings.Get("Firebase:AuthUrl"));
            CurrentInitState = InitState.AuthStarted;
            Log.Info("[Firebase] 开始匿名登录...");
            var user = await auth.SignInAnonymouslyAsync();
            CurrentInitState = InitState.AuthSuccess;
            Log.Info($"[Firebase] 匿名登录成功: UserId={user.UserId}");
            if (!isDestroyed)
            {
                Open(root, auth);
            }
        }
        catch (Exception exception)
        {
            (_ex, CurrentInitState) = (exception, InitState.Failed);
            Log.Error($"[Firebase] Firebase 初始化异常: {exception.Message}");
            Log.Error($"[Firebase] 异常堆栈: {exception.StackTrace}");
            FirebaseAnalyticsManager.Report("firebase_init_failed", "error", exception.Message);
            await SaveErrorToDatabase(exception);
        }
    }

    private void StartCrashReporting()
    {
        crashReporter ??= OnlineServices.isCrashReportingOn ? new JournalCrashReporter() : null;
        crashReporter?.reportsUncaughtAsFatal = true;
        Log.Info("[Firebase] Crashlytics初始化完成");
        Log.Info("[Firebase] Analytics初始化将由FirebaseAnalyticsManager处理");
    }

    private void Open(Uri root, AuthClient signedIn)
    {
        if (string.IsNullOrWhiteSpace(deviceId))
        {
            // Every such player would write into the node of all users.
            throw new InvalidOperationException("The device has no id.");
        }

        _userId = deviceId;
        CurrentInitState = InitState.UserIdReady;
        Log.Info($"[Firebase] 用户ID初始化完成: {_userId}");

        _databaseReference = new DatabaseClient(_http, signedIn, root);
        CurrentInitState = InitState.DatabaseReady;
        Log.Info("[Firebase] 数据库初始化完成");

        StartTracking();
        CurrentInitState = InitState.TrackingStarted;
        Log.Info($"[Firebase] 初始化完成，状态: {CurrentInitState}");
        FirebaseAnalyticsManager.Instance?.LogCustomEvent("firebase_init_success");
    }
}
