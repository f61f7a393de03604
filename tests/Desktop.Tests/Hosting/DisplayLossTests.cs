namespace Hearthward.Desktop.Tests;

public sealed class DisplayLossTests : EngineTest
{
    /// <summary>The window cannot be asked about itself once the display is gone, so what it last told is kept.</summary>
    [Fact]
    public void A_lost_display_quits_the_game_and_keeps_how_the_window_was_left()
    {
        WindowPlacement placement = WindowPlacement.Load(dataFolder.path);
        placement.windowSize = new Vec2Int(1100, 640);
        DisplayLoss.Watch(placement);

        DisplayLoss.SaveAndEnd();

        Assert.False(App.isPlaying);
        Assert.Equal(new Vec2Int(1100, 640), WindowPlacement.Load(dataFolder.path).windowSize);
    }

    [Fact]
    public void An_error_on_the_games_window_asks_for_the_quit_and_one_on_anything_else_is_passed_on()
    {
        const uint Window = 0x200033;
        DisplayLoss.WatchWindow(Window);

        Assert.False(DisplayLoss.TakeError(new DisplayLoss.XErrorEvent { resourceId = 0x200040, errorCode = 9 }));
        Assert.False(App.isQuitRequested);

        // Every request that names the gone window fails, the game's own destroying of it too.
        Assert.True(DisplayLoss.TakeError(new DisplayLoss.XErrorEvent { resourceId = Window, errorCode = 9 }));
        Assert.True(DisplayLoss.TakeError(new DisplayLoss.XErrorEvent { resourceId = Window, errorCode = 3 }));
        Assert.True(App.isQuitRequested);
        DisplayLoss.TellOfWindowLoss();
        DisplayLoss.TellOfWindowLoss();
        Assert.Equal(1, ExpectWarning("destroyed by another program (X error 9 "));
    }
}
