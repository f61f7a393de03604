namespace GameLogic.FireBase;

/// <summary>Takes the game's analytics events and user properties. What comes before it is up is dropped.</summary>
public sealed class FirebaseAnalyticsManager : DatabaseFollower<FirebaseAnalyticsManager>
{
    private const string Tag = "[FirebaseAnalytics] ";

    public IAnalyticsClient client { get; set; } = new JournalAnalyticsClient();

    /// <summary>Logs an event when analytics is up, and is silent when it is not.</summary>
    public static void Report(string eventName, string parameterName, string parameterValue)
    {
        if (Instance is { IsInitialized: true } analytics)
        {
            analytics.LogCustomEvent(eventName, parameterName, parameterValue);
        }
    }

    /// <summary>Unlike the other forms, this one is dropped without a warning while analytics is not up.</summary>
    public void LogCustomEvent(string eventName)
    {
        if (IsInitialized)
        {
            LogCustomEvent(eventName, []);
        }
    }

    public void LogCustomEvent(string eventName, string parameterName, string parameterValue) =>
        LogEvent(eventName, [new(parameterName, parameterValue)], $"{parameterName}={parameterValue}");

    public void LogCustomEvent(string eventName, AnalyticsParameter[] parameters) =>
        LogEvent(eventName, parameters, $"{parameters.Length} parameters");

    public void SetUserProperty(string propertyName, string propertyValue) => Forward(
        () => client.SetUserProperty(propertyName, propertyValue),
        skipped: $"user property: {propertyName}",
        done: $"Set user property: {propertyName}={propertyValue}",
        failed: $"set user property {propertyName}");

    public void SetUserId(string userId) => Forward(
        () => client.SetUserId(userId),
        skipped: $"user ID: {userId}",
        done: $"Set user ID: {userId}",
        failed: $"set user ID {userId}");

    protected override void Attach(FirebaseDatabaseManager database)
    {
        client.SetCollectionEnabled(true);
        IsInitialized = true;
        Log.Info($"{Tag}Analytics initialized successfully");
    }

    private void LogEvent(string eventName, AnalyticsParameter[] parameters, string described) => Forward(
        () => client.LogEvent(eventName, parameters),
        skipped: $"event: {eventName}",
        done: $"Logged event: {eventName} with {described}",
        failed: $"log event {eventName}");

    private void Forward(Action call, string skipped, string done, string failed)
    {
        if (!IsInitialized)
        {
            Log.Warning($"{Tag}Analytics not initialized, skipping {skipped}");
            return;
        }

        try
        {
            call();
            Log.Info(Tag + done);
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag}Failed to {failed}: {exception.Message}");
        }
    }
}
