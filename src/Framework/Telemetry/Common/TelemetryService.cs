namespace Util;

/// <summary>A component of which only the first lives: a later one removes its own object.</summary>
public abstract class TelemetryService<T> : Component
    where T : TelemetryService<T>
{
    private static T? _instance;

    static TelemetryService() => StaticState.Register(() => _instance = null);

    /// <summary>Null when there is none or it was destroyed, so <c>?.</c> is safe.</summary>
    public static T? Instance => _instance != null ? _instance : null;

    protected bool isInstance => ReferenceEquals(_instance, this);

    /// <summary>The live service, made on demand. Null only once the program is ending.</summary>
    protected static T? FindOrCreate()
    {
        if (_instance == null && App.isPlaying && !App.isQuitting)
        {
            _instance = RtUtil.FindObjectOfType<T>() is { } found
                ? found
                : new SceneObject(typeof(T).Name).Add(typeof(T)) as T;
        }

        return Instance;
    }

    protected override void OnCreate()
    {
        if (_instance != null && !isInstance)
        {
            sceneObject.Destroy();
            return;
        }

        _instance = (T)this;
        OnBecameInstance();
    }

    protected virtual void OnBecameInstance()
    {
    }

    /// <summary>A service below a root that already survives stays where it is.</summary>
    protected void SurviveSceneLoads()
    {
        if (sceneObject.scene != Stage.survivors)
        {
            transform.SetParent(null);
            sceneObject.KeepAcrossScenes();
        }
    }
}
