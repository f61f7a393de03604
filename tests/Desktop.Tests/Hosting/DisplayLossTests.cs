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
}
