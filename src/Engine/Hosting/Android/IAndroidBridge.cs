namespace Hearthward.Engine;

/// <summary>The way into the Android side of a device, which a host on that platform supplies.</summary>
public interface IAndroidBridge
{
    /// <summary>The class that holds the current activity.</summary>
    string playerClassName { get; }

    /// <summary>What the system's game-mode service reports for this application.</summary>
    int gameMode { get; }

    IAndroidObject FindClass(string className);

    void SetGameState(bool isLoading, int gameState, int? label = null, int? quality = null);
}
