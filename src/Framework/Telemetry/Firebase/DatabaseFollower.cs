using System.Collections;
using Util;

namespace GameLogic.FireBase;

/// <summary>A service that starts once the database manager has brought Firebase up.</summary>
public abstract class DatabaseFollower<T> : TelemetryService<T>
    where T : DatabaseFollower<T>
{
    private const float PollSeconds = 0.1f;

    public bool IsInitialized { get; protected set; }

    protected override void OnBegin()
    {
        if (isInstance && OnlineServices.isFirebaseOn)
        {
            StartRoutine(WaitForDatabase());
        }
    }

    protected abstract void Attach(FirebaseDatabaseManager database);

    private IEnumerator WaitForDatabase()
    {
        var pause = Wait.Seconds(PollSeconds);
        while (FirebaseDatabaseManager.Instance is not { hasGivenUp: true })
        {
            if (FirebaseDatabaseManager.Instance is { isUp: true } database)
            {
                Attach(database);
                yield break;
            }

            yield return pause;
        }
    }
}
