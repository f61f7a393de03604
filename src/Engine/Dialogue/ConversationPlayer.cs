/*
 * Runs one conversation at a time and keeps the others in a queue. Start enqueues, StartNext takes
 * the next when none is running or ending, ShowNextLine halts at the first line whose condition
 * holds, and Stop ends the conversation and lets the next begin. Listeners and scripts can call
 * back into these methods, so a performance goes on only while it is still _current.
 */
namespace Hearthward.Engine.Dialogue;

/// <summary>Walks through conversations line by line. Any listener may start or stop one in turn.</summary>
internal sealed class ConversationPlayer(DialogueHub hub)
{
    private readonly Queue<Performance> _waiting = [];
    private Performance? _current;
    private bool _isEnding;

    public bool isActive => _current != null;

    public string lastStarted { get; private set; } = "";

    public SpokenLine? currentLine { get; private set; }

    public void Start(string title, Transform? actor)
    {
        if (_current?.title == title || _waiting.Any(waiting => waiting.title == title))
        {
            return;
        }

        // The queue is a copy, so taking lines from it leaves the book intact.
        _waiting.Enqueue(new Performance(title, actor, new Queue<DialogueLine>(hub.book.conversations[title])));
        StartNext();
    }

    public void Advance()
    {
        if (_current is { } performance && currentLine != null)
        {
            EndLine();
            ShowNextLine(performance);
        }
    }

    public void Stop()
    {
        Performance? performance = _current;
        EndLine();
        // A listener to the line's end may have stopped this conversation already, and its end
        // must not be announced twice.
        if (performance == null || performance != _current)
        {
            return;
        }

        // Listeners identify the ending conversation by lastStarted, so no other may start until all have heard.
        _current = null;
        _isEnding = true;
        hub.Announce(
            performance.actor, static (listener, who) => listener.OnConversationEnd(who), hub.conversationEnded);
        _isEnding = false;
        StartNext();
    }

    private void StartNext()
    {
        if (isActive || _isEnding || !_waiting.TryDequeue(out Performance? performance))
        {
            return;
        }

        _current = performance;
        lastStarted = performance.title;
        hub.Announce(
            performance.actor, static (listener, who) => listener.OnConversationStart(who), hub.conversationStarted);
        ShowNextLine(performance);
    }

    private void ShowNextLine(Performance performance)
    {
        while (performance == _current && performance.lines.TryDequeue(out DialogueLine? line))
        {
            if (!StoryVariables.Test(line.condition))
            {
                continue;
            }

            // Runs before the text is formatted, so that the line shows the values its script has
            // set.
            StoryVariables.Run(line.script);
            if (performance == _current)
            {
                currentLine = new SpokenLine(line.speaker, StoryVariables.Format(line.text));
                hub.Announce(
                    currentLine, static (listener, said) => listener.OnConversationLine(said), hub.lineStarted);
            }

            return;
        }

        // The loop also ends when another performance has taken over, which must not be stopped
        // here.
        if (performance == _current)
        {
            Stop();
        }
    }

    private void EndLine()
    {
        if (currentLine is { } line)
        {
            // Cleared before the news, so that a listener which calls Advance or Stop does not end
            // the line twice.
            currentLine = null;
            hub.Announce(line, static (listener, said) => listener.OnConversationLineEnd(said));
        }
    }

    /// <summary>
    /// Equality includes the queue, compared by reference, so a title played again never equals its
    /// earlier performance.
    /// </summary>
    private sealed record Performance(string title, Transform? actor, Queue<DialogueLine> lines);
}
