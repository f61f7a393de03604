using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>A debug panel with one button for each attribution operation.</summary>
public sealed class AdjustUsageExample : Component
{
    private const string NotStarted = "[Adjust] AdjustManager未初始化";
    private const string PlaceholderToken = "custom_event_token";

    public string testUserId = "test_user_123";
    public string testProductId = "test_product_001";
    public double testAmount = 9.99;
    public string testCurrency = "USD";
    public bool showTestButtons = true;

    private readonly (string label, Action operation)[] _buttons;

    public AdjustUsageExample() => _buttons =
    [
        ("设置OpenUDID", SetOpenUDID),
        ("添加Session参数", AddSessionParameters),
        ("记录注册事件", TrackRegisterEvent),
        ("记录购买事件", TrackPurchaseEvent),
        ("记录自定义事件", TrackCustomEvent),
        ("获取Adjust ID", GetAdjustId),
        ("检查SDK状态", CheckSDKStatus),
    ];

    public void SetOpenUDID()
    {
        if (AdjustManager.Instance is not { } attribution)
        {
            Log.Warning(NotStarted);
            return;
        }

        attribution.SetExternalDeviceId(App.deviceId);
        AdjustHelper.SetOpenUDIDToSession(App.deviceId);
        Log.Info($"[Adjust] 已设置OpenUDID: {App.deviceId}");
    }

    public void AddSessionParameters()
    {
        AdjustHelper.AddSessionCallbackParameter("user_level", "10");
        AdjustHelper.AddSessionCallbackParameter("game_version", App.version);
        AdjustHelper.AddSessionCallbackParameter("device_model", DeviceFacts.model);
        AdjustHelper.AddSessionPartnerParameter("partner_id", "test_partner");
        AdjustHelper.AddSessionPartnerParameter("campaign_id", "test_campaign");
        Log.Info("[Adjust] 已添加Session参数");
    }

    public void TrackRegisterEvent()
    {
        if (RequireStarted() is { } attribution)
        {
            attribution.TrackRegister(testUserId);
            Log.Info($"[Adjust] 已记录注册事件: {testUserId}");
        }
    }

    public void TrackPurchaseEvent()
    {
        if (RequireStarted() is { } attribution)
        {
            attribution.TrackPurchase(testProductId, testAmount, testCurrency, "", "");
            Log.Info($"[Adjust] 已记录购买事件: {testProductId}, {testAmount} {testCurrency}");
        }
    }

    public void TrackCustomEvent()
    {
        AdjustHelper.TrackCustomEvent(PlaceholderToken, 5.99, "USD");
        Log.Info("[Adjust] 已记录自定义事件");
    }

    public void GetAdjustId()
    {
        if (RequireStarted() != null)
        {
            Log.Info("[Adjust] 正在获取Adjust ID...");
        }
    }

    public void CheckSDKStatus()
    {
        if (AdjustManager.Instance is not { } attribution)
        {
            Log.Warning("[Adjust] AdjustManager不存在");
            return;
        }

        Log.Info($"[Adjust] SDK状态: 已初始化 = {attribution.IsInitialized}");
        Log.Info($"[Adjust] AppToken: {Presence(attribution.AppToken)}");
        Log.Info($"[Adjust] PurchaseEventToken: {Presence(attribution.PurchaseEventToken)}");
        Log.Info($"[Adjust] RegisterEventToken: {Presence(attribution.RegisterEventToken)}");
        Log.Info($"[Adjust] OpenUDID: {attribution.OpenUDID}");

        static string Presence(string token) => token.Length > 0 ? "set" : "not set";
    }

    public void OnPaymentSuccess(
        string productId, double amount, string currency, string transactionId, string purchaseToken)
    {
        Log.Info($"[Adjust] 支付成功: {productId}, {amount} {currency}");
        AdjustManager.Instance?.TrackPurchase(productId, amount, currency, transactionId, purchaseToken);
    }

    public void OnUserRegisterSuccess(string userId)
    {
        Log.Info($"[Adjust] 用户注册成功: {userId}");
        AdjustManager.Instance?.TrackRegister(userId);
    }

    protected override void OnDebugGui()
    {
        if (!showTestButtons)
        {
            return;
        }

        using var area = DebugGui.Area(new Rect(10, 10, 300, 400));
        DebugGui.Box("Adjust SDK 测试");
        foreach (var (label, operation) in _buttons)
        {
            if (DebugGui.Button(label))
            {
                operation();
            }
        }
    }

    private static AdjustManager? RequireStarted()
    {
        if (AdjustManager.Instance is { IsInitialized: true } attribution)
        {
            return attribution;
        }

        Log.Warning(NotStarted);
        return null;
    }
}
