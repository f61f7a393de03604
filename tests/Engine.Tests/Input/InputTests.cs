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

    [Fact]
    public void AGestureRemovedOrAddedByAnotherIsPassedOverUntilTheNextFrame()
    {
        List<string> heard = [];
        var (early, late, added) = (new Probe("early", heard), new Probe("late", heard), new Probe("added", heard));
        early.onUpdate = () =>
        {
            Gestures.Remove(late);
            Gestures.Add(added);
        };
        Gestures.Add(early);
        Gestures.Add(late);
        Gestures.Add(early);

        Step();
        Assert.Equal(["early"], heard);

        early.onUpdate = null;
        Step();
        Gestures.Remove(early);
        Gestures.Add(late);
        Step();
        Assert.Equal(["early", "early", "added", "added", "late"], heard);
    }

    private sealed class Probe(string name, List<string> heard) : Gesture
    {
        public Action? onUpdate;

        internal override void Update(List<Touch> touches)
        {
            heard.Add(name);
            onUpdate?.Invoke();
        }
    }
}
