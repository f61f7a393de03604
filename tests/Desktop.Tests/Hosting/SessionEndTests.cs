namespace Hearthward.Desktop.Tests;

public sealed unsafe class SessionEndTests : RunTimeTest
{
    [Fact]
    public void The_end_of_a_session_saves_the_game_and_the_window_as_closing_it_does()
    {
        WindowPlacement placement = WindowPlacement.Load(dataFolder.path);
        placement.windowSize = new Vec2Int(1100, 640);
        SessionEnd.Watch(null, placement);

        // The system asks first, and may still call the end off; only the end itself saves.
        Assert.False(SessionEnd.Take(SessionEnd.QueryEndSession, 1));
        Assert.False(SessionEnd.Take(SessionEnd.EndSession, 0));
        Assert.True(App.isPlaying);
        Assert.False(File.Exists(Path.Combine(dataFolder.path, WindowPlacement.FileName)));

        Assert.True(SessionEnd.Take(SessionEnd.EndSession, 1));

        Assert.False(App.isPlaying);
        Assert.Equal(new Vec2Int(1100, 640), WindowPlacement.Load(dataFolder.path).windowSize);
        Assert.True(SessionEnd.Take(SessionEnd.EndSession, 1));
    }

    /// <summary>A 32-bit system's user32 lacks the call by its 64-bit name; the game then plays on without the save.</summary>
    [Fact]
    public void A_window_whose_procedure_cannot_be_wrapped_is_told_and_the_game_plays_on()
    {
        SessionEnd.Wrap(() => throw new EntryPointNotFoundException("Unable to find an entry point named 'SetWindowLongPtrW'."));
        SessionEnd.Wrap(() => 0);

        Assert.Equal(2, log.Count(entry => entry.severity == LogSeverity.Warning
            && entry.message.StartsWith("The game cannot save at the end of a session: ", StringComparison.Ordinal)));
        Assert.True(App.isPlaying);
    }
}
