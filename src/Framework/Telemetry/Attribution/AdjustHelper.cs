namespace Util;

/// <summary>The everyday attribution operations. Each needs a started <see cref="AdjustManager"/>.</summary>
public static class AdjustHelper
{
    public static void AddSessionCallbackParameter(string key, string value) =>
        WhenStarted(() => AdjustManagerExtended.AddSessionCallbackParameter(key, value));

    public static void AddSessionPartnerParameter(string key, string value) =>
        WhenStarted(() => AdjustManagerExtended.AddSessionPartnerParameter(key, value));

    public static void TrackCustomEvent(string eventToken, double? revenue = null, string? currency = null) =>
        WhenStarted(() => AdjustManagerExtended.TrackCustomEvent(eventToken, revenue, currency));

    public static void SetOpenUDIDToSession(string? openUDID)
    {
        if (string.IsNullOrEmpty(openUDID))
        {
            Log.Warning("[Adjust] OpenUDID不能为空");
            return;
        }

        AddSessionCallbackParameter(AdjustManager.OpenUdidKey, openUDID);
        Log.Info($"[Adjust] 已设置OpenUDID到Session Parameters: {openUDID}");
    }

    private static void WhenStarted(Action operation)
    {
        if (AdjustManager.Instance is { IsInitialized: true })
        {
            operation();
        }
        else
        {
            Log.Warning("[Adjust] SDK未初始化");
        }
    }
}
