using System.Collections;

namespace Demo;

/// <summary>Has the scene restore itself, and only then lets its components write to the archive.</summary>
public sealed class GameLoader : Component
{
    static GameLoader() => StaticState.Register(static () => Instance = null);

    /// <summary>Null when there is none or it has been destroyed.</summary>
    public static GameLoader? Instance { get => field != null ? field : null; private set; }

    public bool isLoaded { get; private set; }

    /// <summary>Dropped until the load pass is over, so that authored values never replace saved ones.</summary>
    public void UpdateObjectField(Component behaviour, string guid, string fieldName, string value)
    {
        if (isLoaded)
        {
            GameSaver.Instance?.UpdateObjectField(behaviour, guid, fieldName, value);
        }
    }

    public GameSaver.SceneObjectData? GetObjectData(string guid) => GameSaver.Instance?.GetObjectData(guid);

    /// <returns>Empty for a missing record or field; null without a saver.</returns>
    public string? GetObjectField(string guid, string fieldName) => GameSaver.Instance?.GetObjectField(guid, fieldName);

    public void LoadComponents()
    {
        foreach (var component in Stage.FindAll<Component>(includeInactive: true))
        {
            try
            {
                if (component != null && component is ILoadable loadable)
                {
                    loadable.Load();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnBegin() => StartRoutine(LoadNextFrame());

    private IEnumerator LoadNextFrame()
    {
        yield return null;
        var refunds = InteractionBehaviourDerived.SettleOlderClaims();
        LoadComponents();
        isLoaded = true;
        InteractionBehaviourDerived.GiveBack(refunds);
    }
}
