namespace GameLogic.FireBase;

/// <summary>How far the Firebase services have come, taken together.</summary>
public enum FirebaseInitState
{
    NotStarted,
    Initializing,
    DatabaseReady,
    AnalyticsReady,
    AuthReady,
    AllReady,
    Failed,
}
