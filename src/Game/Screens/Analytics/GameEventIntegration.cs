/*
 * Turns moments of the game into named events with string attributes and hands them to the shared
 * UserEventLogger; with no logger, nothing is sent. OnBegin passes on the ids, sets up attribution
 * where it is allowed and then records the launch, and OnAppPause records pauses and resumes. Most
 * events go through Send, level events reach it through SendLevel and its switch, and errors go to
 * LogClientError under a switch of their own.
 */
using Util;
using Utils;
using static Util.EventText;

namespace Demo;

/// <summary>Reports the launch, pauses and resumes, and offers an event for each kind of game moment.</summary>
public sealed class GameEventIntegration : Component
{
    /// <summary>
    /// Left empty, it is not passed to the logger in OnBegin; SetGameUserId can supply it later.
    /// </summary>
    public string gameUserId = "";
    /// <summary>
    /// OnBegin replaces this with the device's id before InitializeAdjustSDK reads it.
    /// </summary>
    public string gameOpenUDID = "";
    public bool enableLevelEvents = true;
    public bool enablePurchaseEvents = true;
    public bool enableErrorEvents = true;
    /// <summary>
    /// Checked in OnBegin before the SDK is set up and again in OnRegister; a direct call to
    /// InitializeAdjustSDK does not look at it.
    /// </summary>
    public bool enableAdjustIntegration = true;

    public Task RecordGameLaunch() => Send("game_launch", "launch", new()
    {
        ["launch_type"] = "normal",
        ["device_language"] = DeviceFacts.language,
        ["target_frame_rate"] = Of(Display.frameRateLimit),
    });

    public Task RecordGamePause() => Send("game_pause", "pause", new()
    {
        ["pause_reason"] = "application_pause",
        ["session_duration"] = Of(GetSessionDuration()),
    });

    public Task RecordGameResume() => Send("game_resume", "resume", new()
    {
        ["resume_reason"] = "application_resume",
        ["pause_duration"] = Of(GetPauseDuration()),
    });

    /// <summary>
    /// The details are worked out before SendLevel looks at the switch, so the getters run even
    /// when level events are off.
    /// </summary>
    public void OnLevelStart(int levelId, string levelType) => SendLevel(
        "level_start", levelId, ("level_type", levelType), ("player_level", Of(GetPlayerLevel())),
        ("attempt_count", Of(GetLevelAttemptCount(levelId))));

    public void OnLevelComplete(int levelId, int score, int stars, float timeSpent) => SendLevel(
        "level_complete", levelId, ("score", Of(score)), ("stars", Of(stars)), ("time_spent", Of(timeSpent)),
        ("completion_rate", Of(GetLevelCompletionRate(levelId))));

    public void OnLevelFail(int levelId, string failReason, int score) => SendLevel(
        "level_fail", levelId, ("fail_reason", failReason), ("score", Of(score)),
        ("attempt_count", Of(GetLevelAttemptCount(levelId))));

    public async void OnRegister(string userId, string registerMethod)
    {
        // Awaited first, so attribution is tracked only after the logger's call has completed.
        await Send("user_register", $"register_{userId}", new()
        {
            ["user_id"] = userId,
            ["register_method"] = registerMethod,
            ["device_type"] = DeviceFacts.type,
            ["os_version"] = DeviceFacts.operatingSystem,
        });
        // Covers the attribution alone: a failure there is logged and does not escape from an
        // async void method, where no caller could catch it.
        try
        {
            // Without the switch, an instance and a finished initialization, tracking is skipped
            // without a log line.
            if (enableAdjustIntegration && AdjustManager.Instance is { IsInitialized: true } attribution)
            {
                attribution.TrackRegister(userId);
                Log.Info($"[Adjust] 已记录注册事件到Adjust: {userId}");
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[Adjust] 记录注册事件到Adjust失败: {exception.Message}");
        }
    }

    /// <param name="sceneName">Empty for the active scene.</param>
    public void OnGameError(string errorType, string errorMessage, string? sceneName = null)
    {
        if (enableErrorEvents)
        {
            // The error type goes into the id's prefix too, so a type of "network" stamps
            // "error_network". A null scene name counts as an empty one.
            UserEventLogger.Instance?.LogClientError(errorMessage, Stamped($"error_{errorType}"), new()
            {
                ["error_type"] = errorType,
                ["scene_name"] = string.IsNullOrEmpty(sceneName) ? Stage.activeScene.name : sceneName,
                ["game_state"] = GetCurrentGameState(),
            });
        }
    }

    /// <summary>
    /// The amount is sent as given, with no check of its sign; the event's name tells spending from
    /// gaining.
    /// </summary>
    public void OnResourceConsume(string resourceType, int amount, string reason) =>
        Send("resource_consume", $"consume_{resourceType}", new()
        {
            ["resource_type"] = resourceType,
            ["amount"] = Of(amount),
            ["reason"] = reason,
            ["remaining_amount"] = Of(GetResourceAmount(resourceType)),
        });

    public void OnResourceGain(string resourceType, int amount, string source) =>
        Send("resource_gain", $"gain_{resourceType}", new()
        {
            ["resource_type"] = resourceType,
            ["amount"] = Of(amount),
            ["source"] = source,
            ["total_amount"] = Of(GetResourceAmount(resourceType)),
        });

    public void OnAchievementComplete(string achievementId, string achievementName, int progress) =>
        Send("achievement_complete", $"achievement_{achievementId}", new()
        {
            ["achievement_id"] = achievementId,
            ["achievement_name"] = achievementName,
            ["progress"] = Of(progress),
            ["completion_time"] = now,
        });

    public void OnSocialEvent(string eventType, string targetUserId, string content) =>
        Send("social_event", $"social_{eventType}", new()
        {
            ["social_event_type"] = eventType,
            ["target_user_id"] = targetUserId,
            ["content"] = content,
            ["player_level"] = Of(GetPlayerLevel()),
        });

    public void OnAdEvent(string adType, string adPlacement, bool isSuccess, string? errorMessage = null)
    {
        // The success flag is sent as "True" or "False", with a capital, unlike the lower-case
        // values elsewhere.
        var attributes = new Dictionary<string, string>
        {
            ["ad_type"] = adType,
            ["ad_placement"] = adPlacement,
            ["is_success"] = isSuccess.ToString(),
            ["player_level"] = Of(GetPlayerLevel()),
        };
        // The message is added only to a failure that has one; a message passed along with a
        // success is dropped.
        if (!isSuccess && !string.IsNullOrEmpty(errorMessage))
        {
            attributes["error_message"] = errorMessage;
        }

        Send("ad_event", $"ad_{adType}", attributes);
    }

    /// <summary>
    /// Keeps the field and the logger in step; with no logger yet, only the field changes, and
    /// OnBegin passes it on if it runs later.
    /// </summary>
    public void SetGameUserId(string userId)
    {
        gameUserId = userId;
        UserEventLogger.Instance?.SetUserId(userId);
    }

    public void SetGameOpenUDID(string openUDID)
    {
        gameOpenUDID = openUDID;
        UserEventLogger.Instance?.SetOpenUDID(openUDID);
    }

    public void SetLevelEventsEnabled(bool on) => enableLevelEvents = on;

    public void SetPurchaseEventsEnabled(bool on) => enablePurchaseEvents = on;

    public void SetErrorEventsEnabled(bool on) => enableErrorEvents = on;

    /// <summary>
    /// Can be called again: it reuses the existing manager and creates a scene object for one only
    /// when there is none. A failure is logged and swallowed, so OnBegin still goes on to record
    /// the launch.
    /// </summary>
    public void InitializeAdjustSDK()
    {
        try
        {
            var attribution = AdjustManager.Instance ?? new SceneObject(nameof(AdjustManager)).Add<AdjustManager>();
            attribution.SetExternalDeviceId(gameOpenUDID);
            // The session call is skipped for an empty id, while the manager above is given the id
            // either way.
            if (gameOpenUDID.Length > 0)
            {
                AdjustHelper.SetOpenUDIDToSession(gameOpenUDID);
            }

            Log.Info("[Adjust] SDK初始化完成");
        }
        catch (Exception exception)
        {
            Log.Error($"[Adjust] SDK初始化失败: {exception.Message}");
        }
    }

    protected override void OnBegin()
    {
        // The ids go to the logger before the launch is recorded, so that the launch event is
        // logged with them already set.
        if (gameUserId.Length > 0)
        {
            SetGameUserId(gameUserId);
        }

        // Must come before the SDK is set up, which reads the field that this fills.
        SetGameOpenUDID(App.deviceId);
        if (enableAdjustIntegration && OnlineServices.isAttributionOn)
        {
            InitializeAdjustSDK();
        }

        RecordGameLaunch();
    }

    /// <summary>
    /// The task is discarded because this callback cannot wait for it, so the pause event may still
    /// be under way when it returns.
    /// </summary>
    protected override void OnAppPause(bool paused) => _ = paused ? RecordGamePause() : RecordGameResume();

    /// <summary>
    /// The clock's reading as it stands; no start time is kept or subtracted.
    /// </summary>
    private static float GetSessionDuration() => Clock.time;

    // The game measures none of the following, but the events' schema asks for them.
    private static int GetPlayerLevel() => 1;

    private static int GetLevelAttemptCount(int levelId) => 1;

    private static float GetLevelCompletionRate(int levelId) => 0.8f;

    private static string GetCurrentGameState() => "playing";

    private static int GetResourceAmount(string resourceType) => 100;

    private static float GetPauseDuration() => 0f;

    /// <summary>
    /// Drops the logger's success result, and gives a completed task when there is no logger, so
    /// that callers can await it either way.
    /// </summary>
    private static Task Send(string eventName, string idPrefix, Dictionary<string, string> attributes) =>
        UserEventLogger.Instance?.LogCustomEvent(eventName, Stamped(idPrefix), attributes) ?? Task.CompletedTask;

    private void SendLevel(string eventName, int levelId, params (string key, string value)[] details)
    {
        if (enableLevelEvents)
        {
            // ToDictionary throws on a repeated key, so the details must neither repeat one nor
            // contain "level_id", which is added here.
            Send(eventName, $"{eventName}_{Of(levelId)}", details.Prepend(("level_id", Of(levelId))).ToDictionary());
        }
    }
}
