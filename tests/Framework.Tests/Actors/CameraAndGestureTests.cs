/*
 * Checks the camera agent, the picker on the same object and the gesture hub that turns touches
 * into events. The constructor spawns a camera that follows a crate at the origin from a rig
 * looking 45 degrees down, so the middle of the view shows the crate. Tests of movement and fades
 * run the clock between calls, while gesture tests feed input through Do and compare the events
 * heard, in order.
 */
using Hearthward.Engine.Input;
using Util;
using Util.Cam;

namespace Hearthward.Framework.Tests;

public sealed class CameraAndGestureTests : RunTimeTest
{
    private readonly VirtualCamAgent _agent;

    public CameraAndGestureTests()
    {
        _agent = TestAssets.Spawn("""
            - name: Eye
              Camera:
              RigDriver:
              VirtualCamAgent:
              CamPicker: {enablePickupEvent: true, colliderMask: All}
            - {name: Crate, BoxCollider: {size: 2}}
            - name: Rig
              rotation: [45, 0, 0]
              VirtualCamera: {follow: /Crate, lens: {fieldOfView: 50}}
              CameraFollower: {offset: [0, 10, -10]}
            """)[0].Get<VirtualCamAgent>()!;
        Step(2);
    }

    [Fact]
    public void TheLensAngleIsHorizontal()
    {
        // The ray through the middle of the right edge is half the lens angle from the view
        // direction, so 50 gives 25. A vertical angle would give another value here unless the
        // view were square.
        var edge = _agent.cam.RayThroughViewport(new Vec2(1f, 0.5f)).direction;
        Assert.Equal(25f, Vec3.Angle(edge, _agent.dir), 0.01f);
    }

    [Fact]
    public void ASwingGoesOutAndBackWithTheFollowOffAndMayBeChained()
    {
        var (home, returns) = (_agent.pos, 0);
        Assert.Throws<InvalidOperationException>(() => _agent.HMoveToTowards(Vec3.zero, 1f));
        // Going out, staying and coming back take 0.5 seconds each, so the first swing ends at 1.5
        // and the chained one at 3. The checks fall at 0.7, during the stay, at 2.2, within the
        // second swing, and at 3.2.
        Swing(() => Swing(() => returns++));
        Run(0.7);
        Assert.True(Vec3.Distance(home + Vec3.right * 20f, _agent.cam.transform.position) < 0.01f);
        // A swing asked for while one is under way is refused, whereas one asked for in the
        // callback is accepted.
        Assert.Equal("Wait cam back", Assert.Throws<InvalidOperationException>(() => Swing(null)).Message);
        Run(1.5);
        Assert.False(_agent.isFollowEnabled);
        Run(1);
        Assert.Equal(1, returns);
        Assert.True(_agent.isFollowEnabled);
        Assert.True(Vec3.Distance(home, _agent.pos) < 0.01f);

        void Swing(Action? callback) =>
            _agent.HMoveToTowards(Vec3.right * 20f, 0.5f, stayDuration: 0.5f, callback: callback);
    }

    [Fact]
    public void AFadeStartedByACallbackCanStillBeCompleted()
    {
        _agent.FadeFov(40f, true, 0.2f, callback: () => _agent.FadeFov(70f, true, 10f));
        // The first fade is over after 0.2 seconds and its callback has begun one of 10. Disabling
        // the agent must finish that second fade at 70, not leave the angle partway.
        Run(0.5);
        _agent.enabled = false;
        Assert.Equal(70f, _agent.horizontalFieldOfView);
    }

    [Fact]
    public void ThePickerReportsAColliderOnceWhenItComesAndOnceWhenItGoes()
    {
        var (picker, counts) = (_agent.Get<CamPicker>()!, new List<int>());
        picker.pickupEvent += (_, _, _, _, count) => counts.Add(count);
        // The first call finds the crate and reports a count of 1; the second finds no change and
        // stays silent.
        picker.Pickup();
        picker.Pickup();
        (picker.viewportPoint, picker.maxResultNum) = (Vec2.zero, 3);
        // The corner of the view misses the crate, so its going is reported with a count of 0.
        picker.Pickup();
        Assert.Equal([1, 0], counts);
    }

    [Fact]
    public void GesturesAreToldApartAndAPanelKeepsItsTouches()
    {
        // The numbered keys tell four components of one type on the same object apart, and the
        // agent's paths use the same numbers.
        var roots = TestAssets.Spawn("""
            - name: Controls
              GestureSource: TapGesture
              GestureSource#2: PanGesture
              GestureSource#3: SwipeGesture
              GestureSource#4: PinchGesture
              GestureCtrlAgent:
                {tap: ./GestureSource, pan: "./GestureSource#2", swipe: "./GestureSource#3", scale: "./GestureSource#4"}
            - {name: Canvas, active: false, UICanvas: , children: [{name: Shade, UIPanel: "#000000"}]}
            """);
        var (hub, heard) = (roots[0].Get<CtrlAgent>()!, new List<string>());
        hub.tappingEvent += (_, _, go) => heard.Add($"tap {go?.name}");
        hub.panningEvent += (state, delta) => heard.Add($"pan {state} {delta.x}");
        hub.swipingEvent += (_, delta) => heard.Add($"swipe {delta.x}");
        hub.scalingEvent += (state, _) => heard.Add($"pinch {state}");
        var middle = (Vec2)_agent.cam.ViewportToScreen(new Vec2(0.5f, 0.5f));

        Do(() => InputFeed.Tap(middle));
        Do(() => InputFeed.TouchDown(1, middle));
        Do(() => InputFeed.TouchMove(1, middle + Vec2.right * 200f));
        // Lifting the finger ends the pan and also completes a swipe of the same 200 units.
        Do(() => InputFeed.TouchUp(1, middle + Vec2.right * 200f));
        // One turn of the wheel makes a whole pinch, from began to ended.
        Do(() => InputFeed.Wheel(1f));
        Assert.Equal(
            ["tap Crate", "pan Began 200", "pan Ended 0", "swipe 200", "pinch Began", "pinch Executing", "pinch Ended"],
            heard);

        heard.Clear();
        roots[1].SetActive(true);
        // The panel covers the crate and keeps the tap until it is registered as an object to pass
        // through.
        Do(() => InputFeed.Tap(middle));
        Assert.Empty(heard);
        hub.AddPassThroughObject(roots[1].transform.children[0].sceneObject);
        Do(() => InputFeed.Tap(middle));
        Assert.Equal(["tap Crate"], heard);
    }

    private void Do(Action input)
    {
        input();
        // A gesture can spread its events over several frames, so each input gets time to finish
        // before the next.
        Step(3);
    }
}
