namespace GameLogic.FireBase;

/// <summary>Where analytics events and user properties go.</summary>
public interface IAnalyticsClient
{
    void SetCollectionEnabled(bool on);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);
}
