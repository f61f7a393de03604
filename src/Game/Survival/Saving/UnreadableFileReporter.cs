namespace Demo;

/// <summary>Names the settings and preferences files that the game has had to start without.</summary>
public sealed class UnreadableFileReporter : Component
{
    [Authored] private SaveNotice _notice = null!;

    protected override void OnBegin()
    {
        string?[] files = [Settings.unreadableFile, Preferences.unreadableFile];
        if (string.Join('\n', files.OfType<string>()) is { Length: > 0 } list)
        {
            _notice.Show($"It is left as it is, and the game goes on without it. Mend it or move it away:\n{list}");
        }
    }
}
