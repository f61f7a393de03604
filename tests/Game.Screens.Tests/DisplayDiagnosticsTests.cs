/*
 * Loads the display diagnostics scene and drives it through its buttons and a digit key, the
 * constructor giving it three steps to settle before each test.
 */
using Demo;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

public class DisplayDiagnosticsTests : RunTimeTest
{
    public DisplayDiagnosticsTests()
    {
        Stage.Load("Diagnostics/Display");
        Step(3);
    }

    [Fact]
    public void EveryActionRunsWithoutAnError()
    {
        foreach (var button in SceneObject.Find("/Canvas/Actions")!.GetAllInChildren<UIButton>())
        {
            button.Click();
            Run(0.5f);
        }

        // These states are what remains after all the buttons were clicked in turn, so they depend
        // on the order of the buttons.
        Assert.True(Stage.FindFirst<TemperatureUpgradeAnimation>()!.isWaitingForClick);
        Assert.True(Stage.FindFirst<MainHUDUI>()!.isStoveInCenterPosition);
    }

    [Fact]
    public void ADigitPlaysItsResourcesSoundAfterTheDelay()
    {
        var played = new List<Sound>();
        // Subscribed before the key goes down, so a sound played at once would be caught by the
        // empty check.
        Mixer.started += played.Add;
        InputFeed.Key(Key.Digit3, down: true);
        Step(2);
        Assert.Empty(played);

        Run(0.2f);
        Assert.Equal(AssetLibrary.Load<Sound>("Work/MetalHit"), Assert.Single(played));
    }
}
