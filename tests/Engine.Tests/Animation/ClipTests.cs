/*
 * Checks how an AnimClip built from YAML text poses a small body. Some tests call Sample with an
 * absolute time; others go through ClipPlayback, which keeps its own time and is moved by deltas
 * through Advance. The body, its bones and the listener come from the base class, and the checks
 * read them after the clip has been applied.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Tests.Animation;

public sealed class ClipTests : AnimationTest
{
    /// <summary>
    /// Keys sit at 0 (offset 0) and 1 (offset 4). Smooth at 0.25 gives 3 × 0.0625 - 2 × 0.015625 =
    /// 0.15625, times 4 = 0.625. Looped, 1.5 lies halfway from 4 back to the first key at 2, hence
    /// 2, and 3 wraps to 1, hence 4.
    /// </summary>
    [Theory]
    [InlineData("blend: Linear", 0.25f, 1f)]
    [InlineData("blend: Step", 0.9f, 0f)]
    [InlineData("blend: Smooth", 0.25f, 0.625f)]
    [InlineData("loop: false", 7f, 4f)]
    [InlineData("loop: true", 1.5f, 2f)]
    [InlineData("loop: true", 3f, 4f)]
    public void KeysAreOffsetsFromTheRestPose(string option, float time, float lift)
    {
        hips.localPosition = Vec3.up * 10f;
        AnimClip clip = Clip("Bob", $"{{{option}, length: 2, move: {{Hips: {{0: 0, 1: 4}}, Missing: 1}}}}");

        // This earlier sample shows that offsets are added to the rest height of 10, not to the
        // pose that the last sample left.
        clip.Sample(body, 1f);
        Step();
        clip.Sample(body, time);

        AssertLift(10f + lift);
    }

    [Fact]
    public void MirroringMakesTheRightSideHalfALoopLater()
    {
        Transform right = new SceneObject("ArmR", hips).transform;

        // At 0.5 the left arm reads its -30 key, while the right arm, half a loop away, reads the
        // key at 0 with its z angle negated.
        Clip("Walk", "{length: 1, loop: true, mirror: 0.5, rotate: {ArmL: {0: [30, 0, 10], 0.5: -30}}}")
            .Sample(body, 0.5f);

        Assert.True(Quat.Angle(Quat.FromEuler(new Vec3(-30f, 0f, 0f)), arm.localRotation) < 0.1f);
        Assert.True(Quat.Angle(Quat.FromEuler(new Vec3(30f, 0f, -10f)), right.localRotation) < 0.1f);
    }

    [Fact]
    public void ABoneFollowsEachAxisOfItsTurnFromFrameToFrame()
    {
        AnimClip turn = Clip(
            "Turn", "{length: 3, blend: linear, rotate: {ArmL: {0: [10, 0, 0], 1: [10, 20, 0], 2: [10, 20, 30]}}}");
        (float time, Vec3 angles)[] frames =
        [
            (0f, new(10f, 0f, 0f)), (1f, new(10f, 20f, 0f)), (2f, new(10f, 20f, 30f)), (3f, new(10f, 20f, 30f)),
            (1f, new(10f, 20f, 0f)), (0f, new(10f, 0f, 0f)),
        ];
        foreach ((float time, Vec3 angles) in frames)
        {
            Step();
            turn.Sample(body, time);

            Assert.True(Quat.Angle(Quat.FromEuler(angles), arm.localRotation) < 0.01f, $"at {time}");
        }
    }

    [Fact]
    public void APlaybackDrivesPropertiesAndFlagsToItsEnd()
    {
        AnimClip clip = Clip(
            "Fade", "set: {Hips/Transform.localScale.x: {0: 1, 1: 3}, ArmL.active: {0: true, 1: false}}");
        var playback = new ClipPlayback(clip, body);

        playback.Advance(0.5f);
        Assert.Equal((new Vec3(2f, 1f, 1f), true, false), (hips.localScale, arm.sceneObject.isActive, playback.isDone));

        playback.Advance(60f);
        Assert.Equal((3f, false, true), (hips.localScale.x, arm.sceneObject.isActive, playback.isDone));
    }

    [Fact]
    public void AnUnknownPropertyNamesItsLine()
    {
        var error = Assert.Throws<AssetException>(() => Clip("Bad", "set:\n  Transform.localScale.q: 1"));

        Assert.Contains("Bad.clip.yaml:2", error.Message);
    }

    [Fact]
    public void EventsAreRaisedOncePerLapHoweverTimeIsCut()
    {
        AnimClip clip = Clip("Steps", """
            length: 1
            loop: true
            events: [{time: 0, call: Hear, text: a}, {time: 0.5, call: Hear, text: b}, {time: 0.7, call: Nobody}]
            """);
        var playback = new ClipPlayback(clip, body);

        // Running time goes 0.25, 0.5, 0.5, 1, 2.25, which raises a, b, nothing, a, then b at 1.5
        // and a at 2.
        Array.ForEach([0.25f, 0.25f, 0f, 0.5f, 1.25f], playback.Advance);

        Assert.Equal("ababa", string.Concat(listener.heard));
    }
}
