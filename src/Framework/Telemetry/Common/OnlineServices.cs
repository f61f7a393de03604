/*
 * Derives the on or off state of each online service from the settings, afresh on every read, and
 * can write a summary of three of them to the log.
 */
namespace Util;

/// <summary>Tells which online services the settings switch on. As shipped, none is.</summary>
public static class OnlineServices
{
    /// <summary>The longest that one request may take.</summary>
    internal static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    public static bool isStreamOn => IsSet("Aws:IdentityPool");

    /// <summary>
    /// Either key alone is enough.
    /// </summary>
    public static bool isFirebaseOn => IsSet("Firebase:ApiKey") || IsSet("Firebase:DatabaseUrl");

    public static bool isAnalyticsOn => Settings.IsOn("Firebase:Analytics");

    public static bool isCrashReportingOn => Settings.IsOn("Firebase:Crashlytics");

    public static bool isAttributionOn => IsSet("Adjust:AppToken");

    public static void LogStatus()
    {
        (bool isOn, string name)[] services =
            [(isStreamOn, "event stream"), (isFirebaseOn, "database"), (isAttributionOn, "attribution")];
        // With the stream and attribution configured, this gives "event stream, attribution".
        var on = string.Join(", ", from service in services where service.isOn select service.name);
        Log.Info(on.Length == 0 ? "Online services are off: nothing is sent." : $"Online services are on: {on}.");
    }

    /// <summary>
    /// Tests for presence only: any non-empty text counts, whatever it holds.
    /// </summary>
    private static bool IsSet(string key) => Settings.Get(key).Length > 0;
}
