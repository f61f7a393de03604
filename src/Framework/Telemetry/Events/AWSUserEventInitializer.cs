/*
 * Starts the user event pipeline after a delay and reports that start as events. OnBegin starts a
 * routine when the stream is configured; the routine waits, then calls InitializeUserEventSystem,
 * which checks AWSConfig and leaves the work to StartUp. The ids, session and heartbeat live in
 * the shared UserEventLogger, to which the other public methods pass their calls. Sending is not
 * awaited: Record logs each outcome when it arrives.
 */
using System.Collections;
using Hearthward.Engine.Rendering;
using Util;

namespace Utils;

/// <summary>Checks the event pipeline's configuration shortly after the start, and reports the start.</summary>
public sealed class AWSUserEventInitializer : Component
{
    private const string Tag = "[AWSUserEventInitializer] ";

    [Authored] private bool _autoInitialize = true;
    [Authored] private bool _startHeartbeatOnInit = true;
    [Authored] private float _initDelay = 2f;
    [Authored] private string _defaultUserId = "";
    [Authored] private string _defaultOpenUDID = "";
    [Authored] private bool _showInitLogs = true;

    public bool isInitialized { get; private set; }

    /// <summary>
    /// The first use creates the logger if none is live, which needs a program that is playing and
    /// not quitting.
    /// </summary>
    private static UserEventLogger logger => UserEventLogger.Instance!;

    public void InitializeUserEventSystem()
    {
        // A repeated call would otherwise set the default ids again and send a second game_start.
        if (isInitialized)
        {
            LogDebug("用户事件系统已经初始化");
            return;
        }

        try
        {
            LogDebug("开始初始化用户事件系统...");
            if (AWSConfig.Instance.IsValid())
            {
                StartUp(AWSConfig.Instance);
            }
            else
            {
                // isInitialized stays false here, so a later call checks the configuration again.
                Log.Error($"{Tag}AWS配置无效，请检查配置参数");
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag}初始化用户事件系统失败: {exception.Message}");
            // The lambda puts off reaching the logger until Record's try block, so a failure there
            // is logged too.
            _ = Record("系统初始化错误", "初始化错误", () => logger.LogClientError(
                exception.Message,
                EventText.Stamped("init_error"),
                new() { ["error_type"] = "init_failure", ["error_time"] = EventText.now }));
        }
    }

    /// <summary>
    /// Clearing the flag makes all of StartUp run again: non-empty default ids replace those set
    /// since, game_start is sent once more and a permitted heartbeat begins a new interval. The
    /// session stays the same.
    /// </summary>
    public void Reinitialize()
    {
        LogDebug("手动重新初始化用户事件系统...");
        isInitialized = false;
        InitializeUserEventSystem();
    }

    /// <summary>
    /// The results go to the log only. With _showInitLogs off the stream is still queried, but the
    /// status lines are not written.
    /// </summary>
    public async Task CheckSystemStatus()
    {
        LogDebug("检查用户事件系统状态...");
        LogDebug($"配置状态: {(AWSConfig.Instance.IsValid() ? "有效" : "无效")}");
        var isConnected = await AWSKinesisManager.Instance!.CheckStreamExists();
        LogDebug($"AWS连接状态: {(isConnected ? "正常" : "异常")}");
        LogDebug($"会话ID: {logger.GetCurrentSessionId()}");
        LogDebug($"用户ID: {logger.GetCurrentUserId()}");
        LogDebug($"OpenUDID: {logger.GetCurrentOpenUDID()}");
        LogDebug($"初始化状态: {(isInitialized ? "已初始化" : "未初始化")}");
    }

    public void SetUserId(string userId)
    {
        logger.SetUserId(userId);
        LogDebug($"设置用户ID: {userId}");
    }

    public void SetOpenUDID(string openUDID)
    {
        logger.SetOpenUDID(openUDID);
        LogDebug($"设置OpenUDID: {openUDID}");
    }

    public void StartHeartbeat()
    {
        logger.StartHeartbeat();
        LogDebug("手动启动心跳");
    }

    public void StopHeartbeat()
    {
        logger.StopHeartbeat();
        LogDebug("手动停止心跳");
    }

    public void RestartSession()
    {
        logger.RestartSession();
        LogDebug("重新开始会话");
    }

    protected override void OnBegin()
    {
        App.focusChanged += OnFocusChanged;
        // The stream switch is checked here and not in InitializeUserEventSystem, so a direct call
        // depends on the AWSConfig check alone.
        if (_autoInitialize && OnlineServices.isStreamOn)
        {
            StartRoutine(StartLater());
        }
    }

    protected override void OnAppPause(bool paused) => LogDebug(paused ? "应用暂停" : "应用恢复");

    protected override void OnDestroyed()
    {
        // Pairs with the subscription in OnBegin; without it App would go on calling a destroyed
        // component.
        App.focusChanged -= OnFocusChanged;
        if (isInitialized)
        {
            LogDebug("用户事件系统销毁");
        }
    }

    private static Task<bool> LogGameStart() => logger.LogCustomEvent("game_start", EventText.Stamped("start"), new()
    {
        ["app_version"] = App.version,
        ["engine_version"] = App.version,
        ["platform"] = DeviceFacts.platform,
        ["device_model"] = DeviceFacts.model,
        ["os_version"] = DeviceFacts.operatingSystem,
        ["memory_size"] = EventText.Of(DeviceFacts.memoryMegabytes),
        ["graphics_device"] = GraphicsDevice.name,
        ["graphics_memory"] = EventText.Of(GraphicsDevice.memoryMegabytes),
    });

    private static Task<bool> LogInitSuccess() => logger.LogCustomEvent(
        "system_init_success", EventText.Stamped("init_success"),
        new() { ["init_time"] = EventText.now, ["config_valid"] = "true" });

    private void OnFocusChanged(bool focused) => LogDebug(focused ? "应用获得焦点" : "应用失去焦点");

    private IEnumerator StartLater()
    {
        // With a delay of zero or less nothing is yielded, and initialization runs in the
        // routine's first step.
        if (_initDelay > 0f)
        {
            LogDebug($"等待 {_initDelay} 秒后初始化用户事件系统...");
            yield return Wait.Seconds(_initDelay);
        }

        InitializeUserEventSystem();
    }

    private void StartUp(AWSConfig config)
    {
        LogDebug("AWS配置验证通过");
        LogDebug(config.GetConfigSummary());
        // The ids come before the first event, because the logger copies them into an event when
        // it builds it. An empty default leaves the logger's present id alone.
        if (_defaultUserId.Length > 0)
        {
            logger.SetUserId(_defaultUserId);
            LogDebug($"设置默认用户ID: {_defaultUserId}");
        }

        if (_defaultOpenUDID.Length > 0)
        {
            logger.SetOpenUDID(_defaultOpenUDID);
            LogDebug($"设置默认OpenUDID: {_defaultOpenUDID}");
        }

        // Record runs up to its first wait before returning, so game_start is built and numbered
        // here, ahead of system_init_success.
        _ = Record("游戏启动", "游戏启动", LogGameStart);
        // Both switches must be on, and StartHeartbeat then checks the logger's own
        // _enableHeartbeat as well.
        if (_startHeartbeatOnInit && config.EnableHeartbeat)
        {
            logger.StartHeartbeat();
            LogDebug("已启动自动心跳");
        }

        isInitialized = true;
        LogDebug("用户事件系统初始化完成");
        _ = Record("系统初始化成功", "初始化成功", LogInitSuccess);
    }

    /// <summary>
    /// Takes a delegate instead of a task so that an exception thrown while the event is being
    /// built is caught too. A false result is no exception: it is logged as an outcome under title,
    /// while titleOnFailure serves only the catch.
    /// </summary>
    private async Task Record(string title, string titleOnFailure, Func<Task<bool>> send)
    {
        try
        {
            LogDebug($"{title}事件记录{EventText.Outcome(await send())}");
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag}记录{titleOnFailure}事件失败: {exception.Message}");
        }
    }

    private void LogDebug(string text)
    {
        if (_showInitLogs)
        {
            Log.Info(Tag + text);
        }
    }
}
