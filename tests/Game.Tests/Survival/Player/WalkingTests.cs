/*
 * Feeds keys and mouse moves to the booted game and measures how the player moves, which clip
 * leads and where he appears on the screen. The constructor lays a floor around _start, and
 * distances are measured from there through travelled. ReturnToStart must come before each new
 * measurement, since position, speed and animation carry over from one run to the next within a
 * test.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Game.Tests;

public sealed class WalkingTests : GameTest
{
    // A floor of the test's own, high above whatever stands in the valley.
    private static readonly Vec3 _start = new(0f, 100f, 0f);

    public WalkingTests()
    {
        BootWithoutStory();
        // The centre is one below _start and the box is two high, so its top lies at 100, just
        // where the player is put.
        AddBox(_start + Vec3.down, new Vec3(80f, 2f, 80f), Layers.Ground);
        ReturnToStart();
    }

    private static Vec3 travelled => player.transform.position - _start;

    /// <summary>
    /// The blend state mixes several clips at once, and the one with the greatest weight is taken
    /// as the clip that is seen.
    /// </summary>
    private static string leadingClip
    {
        get
        {
            var mixer = player.GetInChildren<PlayableAnimComponent>()!;
            var locomotion = (BlendState)mixer.GetCurState(AnimUtil.AnimLayer.Base)!;
            return locomotion.children.MaxBy(child => child.weight)!.clip!.name;
        }
    }

    [Fact]
    public void KeysMoveHansAtOnceAndDiagonalsAreNoFaster()
    {
        foreach (var (keys, direction) in new (Key[], Vec3)[]
        {
            ([Key.W], Vec3.forward), ([Key.Left], Vec3.left), ([Key.S, Key.D], new Vec3(1f, 0f, -1f).normalized),
        })
        {
            ReturnToStart();
            Assert.Equal("Idle", leadingClip);
            Hold(keys, true);
            Step(2);
            Assert.True(travelled.length > 0f);
            Run(0.5);
            // The diagonal is normalized, so it is held to the same 5 units a second as a single
            // key. Adding both keys up would give about 7.07.
            Assert.True(Vec3.Distance(direction * 5f, player.motionAgent!.velocity) < 0.01f);
            Assert.Equal("Run", leadingClip);
            Hold(keys, false);
            Run(0.15);
            Assert.Equal(0f, player.motionAgent.speed);
        }
    }

    [Fact]
    public void HeWalksWhileHisSpeedIsHeldDown()
    {
        player.motionAgent!.maxSpeed = 3f;
        Hold([Key.W], true);
        Run(0.6);
        Assert.Equal("Walk", leadingClip);
    }

    [Fact]
    public void DraggingMovesHimAndTheJoystickGoesHomeAfterwards()
    {
        var stick = JoystickDrag.joystick!.Get<UIRect>()!;
        var home = stick.screenRect.center;
        // The press lands away from the joystick's home, so the check below can tell that the
        // stick came to the grip.
        var grip = home + new Vec2(150f, 60f);
        InputFeed.MouseMove(grip);
        InputFeed.MouseButton(MouseButton.Left, true);
        Step();
        InputFeed.MouseMove(grip + new Vec2(300f, 0f));
        Run(1);
        Assert.True(Vec2.Distance(grip, stick.screenRect.center) < 1f);
        // One second at 5 units a second would give 5; the lower bound leaves room for getting up
        // to speed.
        Assert.InRange(travelled.x, 4.4f, 5f);

        InputFeed.MouseButton(MouseButton.Left, false);
        Run(0.2);
        Assert.Equal(0f, player.motionAgent!.speed);
        Assert.True(Vec2.Distance(home, stick.screenRect.center) < 1f);
    }

    [Fact]
    public void HeSlidesAlongAWallTheSameAtAnyFrameRateWithTheCameraOnHim()
    {
        // The wall is centred at z = 2.5 and 1 thick, so its near face is at 2. Stopping between
        // 1.55 and 1.7 leaves room for his body.
        AddBox(_start + new Vec3(0f, 1f, 2.5f), new Vec3(40f, 3f, 1f), Layers.Building);
        var (slow, slowView) = RunIntoTheWall(30);
        var (fast, fastView) = RunIntoTheWall(144);

        Assert.InRange(slow.z, 1.55f, 1.7f);
        // At 5 units a second on the diagonal the sideways part is about 3.54, or 7.07 in two
        // seconds, so more than 6 means that the wall hardly slowed him.
        Assert.True(slow.x > 6f, $"{slow}");
        Assert.True(Vec3.Distance(slow, fast) < 0.15f, $"{slow} {fast}");
        Assert.True(Vec2.Distance(slowView, fastView) < 0.002f, $"{slowView} {fastView}");
        Assert.True(Vec2.Distance(slowView, new Vec2(0.5f, 0.5f)) < 0.08f);
    }

    private static void Hold(Key[] keys, bool down) => Array.ForEach(keys, key => InputFeed.Key(key, down));

    private static void AddBox(Vec3 center, Vec3 size, int layer)
    {
        var box = Spawn<BoxCollider>(collider => collider.size = size);
        (box.transform.position, box.sceneObject.layer) = (center, layer);
    }

    private void ReturnToStart()
    {
        player.transform.position = _start;
        Run(1);
    }

    /// <summary>
    /// Steps are counted from the frame rate, so both runs push for the same two seconds: 60 steps
    /// at 30, 288 at 144. The screen position is read while he still moves, when a lagging camera
    /// would show, and the way only after a second without keys.
    /// </summary>
    private (Vec3 way, Vec2 onScreen) RunIntoTheWall(int framesPerSecond)
    {
        host.frameSeconds = 1.0 / framesPerSecond;
        ReturnToStart();
        Hold([Key.W, Key.D], true);
        Step(2 * framesPerSecond);
        var onScreen = (Vec2)Camera.main!.WorldToViewport(player.transform.position);
        Hold([Key.W, Key.D], false);
        Step(framesPerSecond);
        return (travelled, onScreen);
    }
}
