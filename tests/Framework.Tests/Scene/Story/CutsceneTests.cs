/*
 * Plays the Storm cutscene from StoryTest and checks its subtitles, skipping, shortened duration
 * and track binding. TimelineAgent drives the Director, whose clips show a UI template with an
 * ObjectStub; tests read the subtitle text through that stub. Two tests build a timeline of their
 * own instead.
 */
using Hearthward.Engine.Assets;
using Hearthward.Engine.Timeline;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public class CutsceneTests : StoryTest
{
    /// <summary>
    /// Searches the stage on each read and gives null once the panel is gone, so a test that needs
    /// the text after a skip must keep its own reference.
    /// </summary>
    private static UIText? subtitle => Stage.FindFirst<ObjectStub>()?.FindObject<UIText>("subtitle");

    [Fact]
    public void ASubtitleIsTypedOverHalfItsClipAndPausesWithTheTimeline()
    {
        cutscene.Play();
        Run(1);
        cutscene.Pause();
        Run(3);
        // Half of the 4 s clip is 2 s for 20 characters, so one second types about 10. The 3 s
        // pause must add none; 1.1 s more passes the 2 s mark and completes the text.
        Assert.InRange(subtitle!.visibleCharacters, 9, 11);

        cutscene.Resume();
        Run(1.1);
        Assert.Equal(Subtitle.Length, subtitle.visibleCharacters);

        cutscene.Pause();
        // Second 5 lies in the second clip, whose subtitle is empty. Sampling a paused timeline
        // must still update the panel, and the two clips must not leave two panels behind.
        cutscene.Sample(5);
        Step();
        Assert.Single(Stage.FindAll<ObjectStub>());
        Assert.Equal("", subtitle.text);
    }

    [Theory]
    [InlineData(true, "lacks the text \"subtitle\"")]
    [InlineData(false, "there is no default UI arranger")]
    public void ASubtitleThatCannotBeShownSaysWhatIsLackingAndThePlayGoesOn(bool hasArranger, string lack)
    {
        // This template has a stub without entries, so looking up "subtitle" fails even when an
        // arranger can place the panel.
        TestAssets.Add("Templates/UI/Bare.template.yaml", "{UIRect: , ObjectStub: }");
        TestAssets.Add("Timelines/TestBare.timeline.yaml", """
            tracks:
              - PlaceHolderTrack:
                  defaults: {uiTemplate: UI/Bare}
                  clips: [{start: 0, duration: 1, subtitle: Hush}]
            """);
        var bare = TestAssets.Spawn("[{name: Bare, Director: TestBare, TimelineAgent: {updateTiming: Normal}}]")[0];
        if (!hasArranger)
        {
            Stage.FindFirst<UIArranger>()!.sceneObject.DestroyNow();
        }

        bare.Get<TimelineAgent>()!.Play();
        Run(2);

        // Over the whole run the problem is logged once, not on every frame.
        Assert.Equal(1, ExpectError(lack));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkippingNeedsAnAgentAndLeavesNoTypewriterBehind(bool hasAgent)
    {
        // Fetched first because the agent it comes from may be destroyed below.
        Director director = cutscene.playableDirector;
        if (!hasAgent)
        {
            cutscene.DestroyNow();
        }

        director.Play();
        Run(0.5);
        UIText text = subtitle!;
        Stage.FindFirst<ObjectStub>()!.FindObject<UIButton>("skipBtn")!.Click();
        int typed = text.visibleCharacters;
        Run(2);

        // With an agent, the skip stops the director and the count stays as it was at the click.
        // Without one, the click has no effect: play goes on and by 2.5 s the 20 characters are
        // typed.
        Assert.Equal(!hasAgent, director.isPlaying);
        Assert.Equal(hasAgent ? typed : Subtitle.Length, text.visibleCharacters);
    }

    [Fact]
    public void AShortenedCutsceneEndsEarlyAndPutsTheSceneBack()
    {
        SceneObject hud = SceneObject.Find("/Hud")!;
        cutscene.duration = 12f;
        // The timeline is 4 + 6 = 10 s long, and a longer duration is cut to that.
        Assert.Equal(10f, cutscene.duration);

        cutscene.duration = 1f;
        cutscene.Play();
        Run(0.9);
        Assert.False(hud.isActive);
        Assert.Equal(cutscene, Game.instance.timelineSystem!.curAgent);

        Run(0.3);
        // At 1.2 s the shortened 1 s play is over, so the toggled node, the current agent and the
        // panel must all be restored.
        Assert.True(hud.isActive);
        Assert.Null(Game.instance.timelineSystem.curAgent);
        Assert.Null(subtitle);
    }

    [Fact]
    public void TracksAreBoundByNameUntilOneHasNoObject()
    {
        var timeline = TestAssets.Load<TimelineAsset>("Timelines/Bound.timeline.yaml", """
            tracks:
              - ScriptTrack: {name: Cues, clips: {start: 1}}
              - MoveTrack: {name: Hud}
              - MoveTrack: {name: Nowhere}
            """);
        // Must be set before the timeline is assigned, since the setter does the binding.
        Author(cutscene, "autoBind", true);
        var error = Assert.Throws<ArgumentException>(() => cutscene.timelineAsset = timeline);
        Assert.Equal("Can not find go: Nowhere", error.Message);
        // Binding runs in track order, and the failure at the third track doesn't undo Hud. The
        // script track passes although no object is called Cues.
        Assert.Equal("Hud", cutscene.GetGenericBinding<Transform>("Hud")!.name);
        Assert.Equal(2, cutscene.bindingTrackInfos.Count);
        Assert.Equal(-1, cutscene.GetTrackIdx("Other"));
        Assert.NotNull(cutscene.GetClipAsset<ScriptClip>(0, 0));
    }
}
