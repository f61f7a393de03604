namespace Util;

/// <summary>What an attribution client is started with.</summary>
public sealed record AttributionConfig(
    string appToken,
    AttributionConfig.Environment environment,
    LogSeverity logLevel,
    string externalDeviceId,
    bool? sendsInBackground,
    string fbId)
{
    /// <summary>Whether the traffic counts, or is only a trial.</summary>
    public enum Environment
    {
        Sandbox,
        Production,
    }
}
