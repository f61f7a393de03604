/*
 * Binds a panel of optional buttons to handlers that send sample events or control the heartbeat
 * and the session, all through the shared UserEventLogger. OnBegin builds one table of buttons and
 * handlers, subscribes from it and gives the logger the test ids; OnDestroyed walks the same table
 * to unsubscribe. The event handlers pass a delegate to Send, which logs the attempt, awaits the
 * call and logs the outcome.
 */
using Hearthward.Engine.UI;
using Util;
using Utils;
using static Util.EventText;

namespace Demo;

/// <summary>A panel that sends each kind of user event, and controls the heartbeat and the session.</summary>
public sealed partial class UserEventDemo : Component
{
    /// <summary>
    /// Each of these buttons may be left unset: its pair stays in the table but is skipped when
    /// handlers are added and removed.
    /// </summary>
    public UIButton? registerButton;
    public UIButton? loginButton;
    public UIButton? logoutButton;
    public UIButton? heartbeatButton;
    public UIButton? orderButton;
    public UIButton? errorButton;
    public UIButton? fteButton;
    public UIButton? customEventButton;
    public UIButton? startHeartbeatButton;
    public UIButton? stopHeartbeatButton;
    public UIButton? restartSessionButton;
    /// <summary>
    /// Given to the logger once, in OnBegin, but read afresh by TestBatchSend, so a later change
    /// reaches only the batch events.
    /// </summary>
    public string testUserId = "test_user_123";
    public string testOpenUDID = "test_device_456";

    /// <summary>
    /// Empty until OnBegin fills it, so OnDestroyed has nothing to remove if that never ran. A new
    /// button needs only its field and a pair in this table.
    /// </summary>
    private (UIButton? button, Action handler)[] _bindings = [];

    /// <summary>
    /// Fetched at each use, so the handlers follow whichever instance is current; one must exist by
    /// the time OnBegin runs.
    /// </summary>
    private static UserEventLogger logger => UserEventLogger.Instance!;

    protected override void OnBegin()
    {
        _bindings =
        [
            (registerButton, SendRegister), (loginButton, SendLogin), (logoutButton, SendLogout),
            (heartbeatButton, SendHeartbeat), (orderButton, SendOrder), (errorButton, SendError), (fteButton, SendFte),
            (customEventButton, SendCustomEvent), (startHeartbeatButton, StartHeartbeat),
            (stopHeartbeatButton, StopHeartbeat), (restartSessionButton, RestartSession),
        ];
        foreach (var (button, handler) in _bindings.Where(static binding => binding.button != null))
        {
            button!.clicked.Add(handler);
        }

        // Both ids are set before the lines below read them back, so the log shows what the logger
        // holds, not what was typed into the fields.
        logger.SetUserId(testUserId);
        logger.SetOpenUDID(testOpenUDID);
        Log.Info("用户事件系统初始化完成");
        Log.Info($"用户ID: {logger.GetCurrentUserId()}");
        Log.Info($"OpenUDID: {logger.GetCurrentOpenUDID()}");
        Log.Info($"会话ID: {logger.GetCurrentSessionId()}");
    }

    protected override void OnDestroyed()
    {
        foreach (var (button, handler) in _bindings.Where(static binding => binding.button != null))
        {
            button!.clicked.Remove(handler);
        }
    }

    /// <summary>
    /// Takes a delegate, not a running task, so that the first line is logged before the call
    /// starts. The button's handler returns at the first wait, and the result shows only in the
    /// log. The short kind, where given, replaces the kind in the second line alone, as SendError
    /// does.
    /// </summary>
    private static async void Send(string kind, Func<Task<bool>> send, string? shortKind = null)
    {
        Log.Info($"发送{kind}事件...");
        Log.Info($"{shortKind ?? kind}事件发送{Outcome(await send())}");
    }

    /// <summary>
    /// The lambda captures nothing; the id is stamped and the device facts are read when Send
    /// invokes it, not when the handler is bound.
    /// </summary>
    private static void SendRegister() => Send("注册", static () => logger.LogRegister(Stamped("register"), new()
    {
        ["register_method"] = "guest",
        ["device_type"] = DeviceFacts.type,
        ["platform"] = DeviceFacts.platform,
    }));

    private static void SendLogin() => Send("登录", static () =>
        logger.LogLogin(Stamped("login"), new() { ["login_method"] = "auto", ["login_time"] = now }));

    private static void SendLogout() => Send("登出", static () =>
        logger.LogLogout(Stamped("logout"), new() { ["logout_reason"] = "user_action", ["session_duration"] = "300" }));

    private static void SendHeartbeat() => Send("心跳", static () =>
        logger.LogHeartbeat(Stamped("heartbeat"), new() { ["heartbeat_type"] = "manual", ["game_state"] = "playing" }));

    /// <summary>
    /// The order id and the event id come from two separate calls with the same prefix, so nothing
    /// should rely on their being equal.
    /// </summary>
    private static void SendOrder() => Send("订单", static () => logger.LogOrder(
        attributes: new()
        {
            ["order_id"] = Stamped("order"),
            ["product_id"] = "gem_pack_100",
            ["amount"] = "6.99",
            ["currency"] = "USD",
            ["payment_method"] = "apple_pay",
        },
        eventId: Stamped("order")));

    private static void SendError() => Send("客户端错误", shortKind: "错误", send: static () =>
        logger.LogClientError("网络连接超时，请检查网络设置", Stamped("error"), new()
        {
            ["error_type"] = "network_timeout",
            ["error_code"] = "NET_001",
            ["scene_name"] = "MainMenu",
        }));

    /// <summary>
    /// The leading arguments are all strings passed by position, so two of them swapped would still
    /// compile; the stamped event id comes sixth.
    /// </summary>
    private static void SendFte() => Send("FTE", static () => logger.LogFTE(
        "tutorial_001", "step_1", "tutorial", "100", "completed", Stamped("fte"),
        new() { ["additional_info"] = "新手引导完成" }));

    private static void SendCustomEvent() => Send("自定义", static () =>
        logger.LogCustomEvent("level_complete", Stamped("level"), new()
        {
            ["level_id"] = "level_5",
            ["score"] = "8500",
            ["stars"] = "3",
            ["time_spent"] = "120",
        }));

    private static void StartHeartbeat()
    {
        Log.Info("开始自动心跳...");
        logger.StartHeartbeat();
    }

    private static void StopHeartbeat()
    {
        Log.Info("停止自动心跳...");
        logger.StopHeartbeat();
    }

    /// <summary>
    /// The id is read after the restart, so the log shows the one that the logger holds from then
    /// on.
    /// </summary>
    private static void RestartSession()
    {
        Log.Info("重新开始会话...");
        logger.RestartSession();
        Log.Info($"新会话ID: {logger.GetCurrentSessionId()}");
    }
}
