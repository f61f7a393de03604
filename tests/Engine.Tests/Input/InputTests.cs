using Hearthward.Engine.Input;

namespace Hearthward.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void TwoTapsBetweenFramesShowEveryStageInTurn()
    {
        InputFeed.Tap(Vec2.one);
        InputFeed.Tap(Vec2.one);
        List<TouchStage> stages = [];
        for (var frame = 0; frame < 5; frame++)
        {
            Step();
            stages.AddRange(Touchscreen.touches.ToArray().Select(touch => touch.phase));
        }

        Assert.Equal([TouchStage.Down, TouchStage.Up, TouchStage.Down, TouchStage.Up], stages);
    }

    [Fact]
    public void AnActionIsHeldWhileAnyOfItsKeysIsAndLosingTheFocusReleasesIt()
    {
        var action = new InputAction { keys = [Key.Space, Key.Enter], enabled = true };
        List<string> heard = [];
        action.performed += _ => heard.Add("performed");
        action.canceled += _ => heard.Add("canceled");

        InputFeed.Key(Key.Space, true);
        Step();
        InputFeed.Key(Key.Enter, true);
        InputFeed.Key(Key.Space, false);
        Step();
        Assert.True(action is { isHeld: true, wentDown: false });

        InputFeed.ReleaseAll();
        Step();
        Assert.Equal(["performed", "canceled"], heard);
    }
}
