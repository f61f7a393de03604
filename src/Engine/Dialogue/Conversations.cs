namespace Hearthward.Engine.Dialogue;

/// <summary>Starts, advances and stops the story book's conversations, one at a time.</summary>
public static class Conversations
{
    public static bool isActive => currentPlayer?.isActive ?? false;

    /// <summary>The title of the conversation that started last, also after it has ended.</summary>
    public static string lastStarted => currentPlayer?.lastStarted ?? "";

    /// <summary>The line that waits for the player, or null.</summary>
    public static SpokenLine? currentLine => currentPlayer?.currentLine;

    private static ConversationPlayer? currentPlayer => DialogueHub.instance?.player;

    /// <summary>Starts a conversation; while another one runs, it takes its turn after that.</summary>
    public static void Start(string title, Transform? actor = null)
    {
        if (DialogueHub.instance is { } hub && hub.book.conversations.ContainsKey(title))
        {
            hub.player.Start(title, actor);
        }
        else
        {
            Log.Error($"[Dialogue] There is no conversation '{title}'.");
        }
    }

    /// <summary>Goes on to the next line, or ends the conversation after its last.</summary>
    public static void Advance() => currentPlayer?.Advance();

    public static void Stop() => currentPlayer?.Stop();
}
