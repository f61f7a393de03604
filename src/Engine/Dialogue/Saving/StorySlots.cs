using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hearthward.Engine.Dialogue;

/// <summary>Saves and loads the quest states and story variables in numbered slots.</summary>
public static partial class StorySlots
{
    static StorySlots() => StaticState.Register(() =>
    {
        storage = new PreferenceSlotStorage();
        (applied, failure) = (null, null);
    });

    /// <summary>Raised when a load has ended, whether or not it succeeded.</summary>
    public static event Action? applied;

    public static ISlotStorage storage { get; set; } = new PreferenceSlotStorage();

    /// <summary>Why the last load that has ended changed nothing; null when it succeeded.</summary>
    public static string? failure { get; private set; }

    public static bool HasSave(int slot) => !string.IsNullOrEmpty(storage.Read(slot));

    public static void Save(int slot) =>
        storage.Write(slot, JsonSerializer.Serialize(DialogueHub.required.progress, Format.Default.StoryProgress));

    /// <summary>The quest states that a slot holds, read without applying them; none for an empty or broken slot.</summary>
    public static IReadOnlyDictionary<string, QuestState> ReadQuests(int slot)
    {
        try
        {
            return JsonSerializer.Deserialize(storage.Read(slot) ?? "", Format.Default.StoryProgress)?.quests ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            return new Dictionary<string, QuestState>();
        }
    }

    /// <summary>Starts loading a slot. No state change is announced, and a broken slot changes nothing.</summary>
    public static void Load(int slot)
    {
        DialogueHub hub = DialogueHub.required;
        failure = null;
        if (hub.isLive)
        {
            hub.StartRoutine(ApplyOnceSettled(hub, slot));
        }
        else
        {
            Apply(hub, slot);
        }
    }

    // Scene objects restore themselves on their second frame, and the story must not go on before they have.
    private static IEnumerator ApplyOnceSettled(DialogueHub hub, int slot)
    {
        yield return null;
        yield return null;
        Apply(hub, slot);
    }

    private static void Apply(DialogueHub hub, int slot)
    {
        try
        {
            hub.Restore(JsonSerializer.Deserialize(storage.Read(slot) ?? "", Format.Default.StoryProgress) ??
                throw new JsonException("The slot is empty."));
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            failure = exception.Message;
            Log.Error($"[Dialogue] Slot {slot} could not be loaded: {failure}");
        }
        finally
        {
            applied?.Invoke();
        }
    }

    // Generated, because a reflecting serializer takes frames to warm up at the first save.
    [JsonSerializable(typeof(StoryProgress))]
    [JsonSourceGenerationOptions(UseStringEnumConverter = true, RespectNullableAnnotations = true)]
    private sealed partial class Format : JsonSerializerContext;
}
