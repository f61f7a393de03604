using static Util.AdjustManager;

namespace Util;

/// <summary>Every operation of the attribution client. A question that cannot be asked gets null or false.</summary>
public static class AdjustManagerExtended
{
    public static void AddSessionCallbackParameter(string key, string value) =>
        Do("添加Session Callback Parameter", $": {key} = {value}", client => client.callbackParameters[key] = value);

    public static void AddSessionPartnerParameter(string key, string value) =>
        Do("添加Session Partner Parameter", $": {key} = {value}", client => client.partnerParameters[key] = value);

    public static void RemoveSessionCallbackParameter(string key) =>
        Do("移除Session Callback Parameter", $": {key}", client => client.callbackParameters.Remove(key));

    public static void RemoveSessionPartnerParameter(string key) =>
        Do("移除Session Partner Parameter", $": {key}", client => client.partnerParameters.Remove(key));

    public static void ClearAllSessionCallbackParameters() => Call(
        "清除Session Callback Parameters", "已清除所有Session Callback Parameters",
        static client => client.callbackParameters.Clear());

    public static void ClearAllSessionPartnerParameters() => Call(
        "清除Session Partner Parameters", "已清除所有Session Partner Parameters",
        static client => client.partnerParameters.Clear());

    public static void TrackCustomEvent(
        string eventToken, double? revenue = null, string? currency = null,
        Dictionary<string, string>? callbackParameters = null, Dictionary<string, string>? partnerParameters = null) =>
        Do("记录自定义事件", $": {eventToken}", client => client.Track(
            AttributionEvent.Custom(eventToken, revenue, currency) with
            {
                callbackParameters = new(callbackParameters ?? []),
                partnerParameters = new(partnerParameters ?? []),
            }));

    public static void TrackAdRevenue(
        string source, double revenue, string currency,
        int? impressions = null, string? network = null, string? unit = null, string? placement = null) =>
        Do("记录广告收入事件", $": {source}, {revenue} {currency}", client => client.Track(new AdRevenue(
            source, revenue, currency, impressions, NullIfEmpty(network), NullIfEmpty(unit), NullIfEmpty(placement))));

    public static void GetAdjustId(Action<string?>? callback) =>
        Ask("获取Adjust ID", callback, static (client, answer) => client.GetAdid(answer));

    public static void GetAttribution(Action<IReadOnlyDictionary<string, string>?>? callback) =>
        Ask("获取归因信息", callback, static (client, answer) => client.GetAttribution(answer));

    public static void GetSdkVersion(Action<string?>? callback) =>
        Ask("获取SDK版本", callback, static (client, answer) => client.GetVersion(answer));

    public static void EnableSDK() =>
        Call("启用SDK", "SDK已启用", static client => client.SetEnabled(true), refused: "启用");

    public static void DisableSDK() =>
        Call("禁用SDK", "SDK已禁用", static client => client.SetEnabled(false), refused: "禁用");

    public static void IsSDKEnabled(Action<bool>? callback) =>
        Ask("检查SDK状态", callback, static (client, answer) => client.GetEnabled(answer), refused: "检查状态");

    private static void Do(string operation, string details, Action<IAttributionClient> call) =>
        Call(operation, $"已{operation}{details}", call);

    /// <summary>The client's answer reaches the callback on the main thread.</summary>
    private static void Ask<T>(
        string operation, Action<T>? callback, Action<IAttributionClient, Action<T>> ask, string? refused = null)
    {
        void Deliver(T answer) => MainThread.Post(() => callback?.Invoke(answer));

        if (!Call(operation, null, client => ask(client, Deliver), refused))
        {
            callback?.Invoke(default!);
        }
    }

    private static bool Call(
        string operation, string? successLine, Action<IAttributionClient> call, string? refused = null)
    {
        if (AdjustManager.Instance is { IsInitialized: true } manager)
        {
            return Attempt(operation, successLine, () => call(manager.client));
        }

        Log.Warning($"[Adjust] SDK未初始化，无法{refused ?? operation}");
        return false;
    }
}
