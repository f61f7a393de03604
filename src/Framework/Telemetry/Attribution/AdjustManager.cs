using System.Collections;
using Utils;

namespace Util;

/// <summary>Starts the attribution client, hands its device id on, and reports registrations and purchases.</summary>
public sealed class AdjustManager : TelemetryService<AdjustManager>
{
    internal const string OpenUdidKey = "open_udid";

    [Authored] private string _fbId = Settings.Get("Adjust:FbId");
    [Authored] private AttributionConfig.Environment _environment = AttributionConfig.Environment.Production;
    [Authored] private LogSeverity _logLevel = LogSeverity.Info;
    [Authored] private bool _enableBackgroundTracking = true;

    /// <summary>Without one, attribution is off.</summary>
    [field: Authored]
    public string AppToken { get; private set; } = Settings.Get("Adjust:AppToken");

    [field: Authored]
    public string PurchaseEventToken { get; private set; } = Settings.Get("Adjust:PurchaseEventToken");

    [field: Authored]
    public string RegisterEventToken { get; private set; } = Settings.Get("Adjust:RegisterEventToken");

    /// <summary>For information only: the client always sends its session parameters.</summary>
    [field: Authored]
    public bool enableSessionCallbackParameters { get; private set; } = true;

    public string OpenUDID { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    /// <summary>The client was started, and has not yet said whether it knows the device's id.</summary>
    public bool isAwaitingAdid { get; private set; }

    public IAttributionClient client { get; set; } = new JournalAttributionClient();

    public void InitializeAdjustSDK()
    {
        if (IsInitialized || AppToken.Length == 0)
        {
            return;
        }

        Attempt("SDK初始化", "SDK初始化完成", () =>
        {
            client.callbackParameters[OpenUdidKey] = App.deviceId;
            bool? sendsInBackground = _enableBackgroundTracking ? true : null;
            client.Start(new(AppToken, _environment, _logLevel, App.deviceId, sendsInBackground, _fbId));
            IsInitialized = isAwaitingAdid = true;
            StartRoutine(RequestAdid());
        });
    }

    public void TrackRegister(string openUDID) => Track(
        "记录注册事件", openUDID, new(RegisterEventToken) { callbackParameters = { [OpenUdidKey] = openUDID } });

    public void TrackPurchase(
        string productId, double amount, string currency, string? transactionId, string? purchaseToken) =>
        Track("记录购买事件", productId, new(PurchaseEventToken)
        {
            revenue = amount,
            currency = currency,
            productId = productId,
            transactionId = NullIfEmpty(transactionId),
            purchaseToken = NullIfEmpty(purchaseToken),
        });

    public void SetExternalDeviceId(string? deviceId)
    {
        if (!string.IsNullOrEmpty(deviceId))
        {
            OpenUDID = deviceId;
            Attempt("设置External Device ID", $"已设置External Device ID: {deviceId}", () =>
                AdjustHelper.SetOpenUDIDToSession(deviceId));
        }
    }

    internal static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>Logs how a call into the client went: its failures never reach the game.</summary>
    internal static bool Attempt(string operation, string? successLine, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Error($"[Adjust] {operation}失败: {exception.Message}");
            return false;
        }

        if (successLine != null)
        {
            Log.Info($"[Adjust] {successLine}");
        }

        return true;
    }

    protected override void OnBecameInstance() => SurviveSceneLoads();

    protected override void OnBegin()
    {
        if (isInstance)
        {
            InitializeAdjustSDK();
        }
    }

    private void Track(string operation, string subject, AttributionEvent tracked)
    {
        if (IsInitialized)
        {
            Attempt(operation, $"已{operation}: {subject}", () => client.Track(tracked));
        }
    }

    private IEnumerator RequestAdid()
    {
        yield return null;
        isAwaitingAdid = Attempt("获取adid", null, () => client.GetAdid(adid => MainThread.Post(() => OnAdid(adid))));
    }

    private void OnAdid(string? adid)
    {
        isAwaitingAdid = false;
        if (!string.IsNullOrEmpty(adid))
        {
            Log.Info($"[Adjust] 获取到的Adjust ID: {adid}");
            UserEventLogger.Instance?.SetAdid(adid);
            AWSKinesisManager.Instance?.SetCurrentAdid(adid);
        }
    }
}
