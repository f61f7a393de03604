/*
 * Checks how AnimMixer blends states into one pose. The private Play helper gets or adds a state
 * in the mixer's graph and starts it on a layer; the test then lets time pass and reads the bones.
 * Advance moves the mixer directly by a chosen time, while Step and Run let it update without a
 * direct call. The constructor adds the mixer to the body before a test plays anything.
 */
using Hearthward.Engine.Animation;

namespace Hearthward.Engine.Tests.Animation;

public sealed class MixerTests : AnimationTest
{
    private readonly AnimMixer _mixer;

    public MixerTests() => _mixer = body.Add<AnimMixer>();

    [Fact]
    public void AnInterruptedCrossFadeKeepsTheWeightsWhole()
    {
        Play(Lift("Low", 0));
        Play(Lift("High", 4), fade: 1f);
        _mixer.Advance(0.5f);
        AssertLift(2f);

        // Low and High weigh 0.5 each here. Halfway into the new fade they weigh 0.25 each and Top
        // 0.5, so 0 + 1 + 5 = 6; weights that did not sum to 1 would miss it.
        Play(Lift("Top", 10), fade: 1f);
        _mixer.Advance(0.5f);
        AssertLift(6f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void AnUpperLayerCoversOnlyItsOwnBonesAndGivesThemBack(float fadeOut)
    {
        Play(Lift("Base", 1));
        MixerState wave = Play(Clip("Wave", "{length: 1, move: {ArmL: 2, Hips: 9}}"), layer: 2, fade: 0.5f);
        _mixer.graph.Layer(2).mask = new BodyMask { bones = ["ArmL"] };
        // Half of the 0.5 fade has passed, so ArmL gets half of 2, and the mask keeps Wave's 9
        // away from the hips.
        _mixer.Advance(0.25f);
        AssertLift(1f);
        Assert.Equal(1f, arm.localPosition.y);

        _mixer.graph.Layer(2).StartFade(0f, fadeOut);
        _mixer.Advance(0.2f);
        Assert.Equal((0f, false), (arm.localPosition.y, wave.isPlaying));
    }

    [Fact]
    public void TheLongestFadeHoldsThePoseUntilSomethingIsPlayedAgain()
    {
        AnimClip idle = Lift("Idle", 0);
        // A fade of float.MaxValue makes no visible progress, so Fall's last pose stays although
        // Idle has been started. Playing Idle again must replace that fade, not continue it.
        Play(Lift("Fall", 3, loop: false)).ended = () => Play(idle, fade: float.MaxValue);

        Run(30);
        AssertLift(3f);

        Play(idle, fade: 0.25f);
        Run(0.3);
        AssertLift(0f);
    }

    [Fact]
    public void AnEndHandlerRunsOnceAndMayInstallTheNext()
    {
        AnimClip chop = Lift("Chop", 1, loop: false);
        Play(Lift("Interrupted", 1, loop: false)).ended = () => listener.Hear("interrupted");
        // Interrupted is replaced before its end, so its handler stays silent. The inner call
        // replays the same clip from its own handler, and "first" must not be heard again when the
        // replay ends.
        Play(chop, fade: 2f).ended = () =>
        {
            listener.Hear("first");
            _mixer.PlayClip(chop, 0.1f).ended = () => listener.Hear("second");
        };

        Run(5);

        Assert.Equal(["first", "second"], listener.heard);
    }

    [Theory]
    [InlineData(BlendKind.Cartesian, 0f, 0f, 0f)]
    [InlineData(BlendKind.Cartesian, 0f, 0.75f, 6f)]
    [InlineData(BlendKind.Cartesian, 0f, 3f, 8f)]
    [InlineData(BlendKind.Directional, 0f, 0.25f, 2f)]
    [InlineData(BlendKind.Directional, 0f, 1f, 8f)]
    public void ABlendFollowsItsParameter(BlendKind kind, float x, float y, float lift)
    {
        // Heights 0, 4 and 8 lie at y = 0, 0.5 and 1, so 0.75 falls halfway between 4 and 8 and
        // gives 6, and 3 is held at the outermost point.
        BlendPoint Point(int height) => new() { clip = Lift($"At{height}", height), at = new Vec2(0f, height / 8f) };
        var move = new BlendTransition { kind = kind, clips = [Point(0), Point(4), Point(8)] };
        var state = (BlendState)_mixer.graph.Layer(0).Play(_mixer.graph.GetOrAddState(move));
        Step();

        state.parameter = new Vec2(x, y);
        Run(2);

        AssertLift(lift);
    }

    [Fact]
    public void ASampledClipLiesOverTheMixerForOneFrame()
    {
        Play(Lift("Idle", 2));
        Step();

        // Half weight between the mixer's 2 and the clip's 4 gives 3, even though Sample runs
        // before the mixer advances.
        Lift("Scene", 4).Sample(body, 0f, weight: 0.5f);
        _mixer.Advance(0f);
        AssertLift(3f);

        Step();
        AssertLift(2f);
    }

    [Fact]
    public void AStateWhoseClipIsReplacedWhilePlayingPosesWithTheNewClip()
    {
        MixerState state = Play(Lift("Before", 1));
        _mixer.Advance(0.1f);
        AssertLift(1f);

        state.clip = Clip("After", "{length: 1, loop: true, move: {ArmL: 2, Hips: 5}}");
        _mixer.Advance(0.1f);
        Assert.Equal((5f, 2f), (hips.localPosition.y, arm.localPosition.y));
    }

    [Fact]
    public void PlayingAllocatesNothing()
    {
        AnimClip walk = Clip("Walk", "{length: 1, loop: true, rotate: {ArmL: {0: 30, 0.5: -30}}}");
        var move = new BlendTransition { clips = [new() { clip = walk }, new() { clip = walk, at = Vec2.up }] };
        _mixer.graph.Layer(0).Play(_mixer.graph.GetOrAddState(move));
        _mixer.Advance(0.1f);

        Assert.Equal(0, Allocations.LeastOf(() => _mixer.Advance(0.1f)));
    }

    private MixerState Play(AnimClip clip, int layer = 0, float fade = 0f) =>
        _mixer.graph.Layer(layer).Play(_mixer.graph.GetOrAddState(clip), fade);
}
