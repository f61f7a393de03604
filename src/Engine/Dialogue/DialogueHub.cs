using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Dialogue;

/// <summary>Holds a scene's story book and the progress through it, and announces every change.</summary>
/// <remarks>Code uses it through <see cref="Journal"/>, <see cref="Conversations"/> and their siblings.</remarks>
public class DialogueHub : Component
{
    private static DialogueHub? _instance;

    [MainField]
    public StoryBook book = null!;

    public DialogueDisplaySettings displaySettings = new();

    // For listeners on other objects. They hear of a change after the components of this object.
    public SceneEvent<string> questStateChanged = new();
    public SceneEvent<Transform?> conversationStarted = new();
    public SceneEvent<SpokenLine> lineStarted = new();
    public SceneEvent<Transform?> conversationEnded = new();

    static DialogueHub() => StaticState.Register(() => _instance = null);

    /// <summary>The scene's hub, even while its object has not been activated yet, or null.</summary>
    public static DialogueHub? instance =>
        _instance != null ? _instance : _instance = Stage.FindFirst<DialogueHub>(includeInactive: true);

    /// <summary>Rises with every change of a quest or a variable, so that views can tell when to refresh.</summary>
    public int revision { get; private set; }

    internal StoryProgress progress { get; private set; } = new();

    internal ConversationPlayer player => field ??= new ConversationPlayer(this);

    internal StoryScript script => field ??= new StoryScript();

    internal static DialogueHub required =>
        instance ?? throw new InvalidOperationException("The scene has no DialogueHub.");

    internal void MarkChanged() => revision++;

    internal void Restore(StoryProgress restored)
    {
        progress = restored;
        MarkChanged();
    }

    /// <summary>Calls every listener at once; one that throws does not keep the news from the others.</summary>
    internal void Announce<T>(T news, Action<IDialogueListener, T> tell, SceneEvent<T>? sceneEvent = null)
    {
        foreach (IDialogueListener listener in sceneObject.GetAllInChildren<IDialogueListener>())
        {
            try
            {
                tell(listener, news);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }

        sceneEvent?.Raise(news);
    }
}
