/*
 * Checks how a Director plays a timeline: its tracks move the camera and objects, switch things
 * on, play clips and sounds, and call methods at set times. The constructor adds a clip and a
 * four-second timeline, spawns the objects that the tracks name, and counts the stopped event in
 * _stops. Tests then play, pause, stop or quit, let time run, and look the objects up by path
 * through Child. The last test replaces the timeline with one that spawns an effect and plays a
 * sound.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Timeline;

namespace Hearthward.Engine.Tests.Timeline;

public class DirectorTests : EngineTest
{
    private readonly Director _director;
    private readonly Camera _camera;
    private int _stops;

    public DirectorTests()
    {
        // These assets must exist before the spawn below, whose Director names the timeline, which
        // in turn names the clip.
        TestAssets.Add("Animations/Nod.clip.yaml", "{length: 1, move: {Head: 2}}");
        TestAssets.Add("Timelines/Crash.timeline.yaml", """
            tracks:
              - CameraTrack:
                  keys:
                    - {time: 0, position: [0, 10, 0], lookAt: [0, 10, 5], fieldOfView: 20}
                    - {time: 2, position: [0, 20, 0]}
                    - {time: 3, position: [9, 9, 9], cut: true}
                    - {time: 4}
              - MoveTrack: {target: Sled, keys: [{time: 0, position: 0}, {time: 4, position: [8, 0, 0], ease: Linear}]}
              - ActivationTrack: {target: Dust, clips: {start: 0.5, duration: 1}}
              - AnimationTrack: {target: Sled, clips: {clip: Nod, start: 0, duration: 2}}
              - AudioTrack: {clips: {start: 0, duration: 3}}
              - ScriptTrack:
                  clips:
                    - {start: 2.001, call: Seen.SetActive(true)}
                    - {start: 3, call: Wreck.SetActive(true), evenIfSkipped: true}
            """);
        SceneObject[] roots = TestAssets.Spawn("""
            - name: Crash
              Director: Crash
              children:
                - {name: Sled, children: [{name: Head}]}
                - {name: Dust, active: false}
                - {name: Seen, active: false}
                - {name: Wreck, active: false}
            - {name: Eye, position: [1, 2, 3], Camera: {fieldOfView: 50}}
            """);
        _director = roots[0].Get<Director>()!;
        _camera = roots[1].Get<Camera>()!;
        _director.stopped += _ => _stops++;
    }

    [Fact]
    public void TracksActInTimeAndTheCameraIsGivenBackAtTheEnd()
    {
        // Stopping before any play must not be announced, as the count at the end of the test is
        // 1.
        _director.Stop();
        _director.Play();
        Run(1);
        // One second is halfway between the keys at heights 10 and 20. The sled moves evenly, 8
        // units in 4 seconds, and so stands at 2. The field of view stays at 20 because the later
        // keys give none.
        Assert.Equal(15f, _camera.transform.position.y, 0.2f);
        Assert.Equal(20f, _camera.fieldOfView);
        Assert.Equal(2f, Child("Sled").transform.position.x, 0.1f);
        Assert.Equal(2f, Child("Sled/Head").transform.position.y, 0.01f);
        Assert.True(Child("Dust").isActive);
        Assert.NotNull(Child("Sound").Get<SoundSource>());

        Run(1.9);
        // At 2.9 seconds the camera still holds the key of second 2: the next one is a cut, so
        // nothing blends towards it before second 3.
        Assert.Equal(new Vec3(0f, 20f, 0f), _camera.transform.position);
        Assert.False(Child("Dust").isActive);
        Assert.True(Child("Seen").isActive);

        // This passes the end at 4 seconds, after which the camera has its own position and field
        // of view back.
        Run(1.2);
        Assert.Equal(1, _stops);
        Assert.Equal(new Vec3(1f, 2f, 3f), _camera.transform.position);
        Assert.Equal(50f, _camera.fieldOfView);
    }

    [Fact]
    public void SkippingLeavesTheSceneAsWatchingWould()
    {
        _director.Play();
        Run(1);
        _director.Pause();
        Run(5);
        Assert.Equal(1d, _director.time, 0.02);

        _director.Stop();
        Step();
        // Stopping at second 1 puts the sled at its last key, exactly 8. Of the two calls still to
        // come, only the one marked evenIfSkipped is made, so Wreck shows and Seen does not.
        Assert.Equal(8f, Child("Sled").transform.position.x);
        Assert.True(Child("Wreck").isActive);
        Assert.False(Child("Seen").isActive);
        Assert.False(Child("Dust").isActive);
        Assert.Null(_director.GetInChildren<SoundSource>());
    }

    [Fact]
    public void QuittingInMidPlayAnnouncesNoEnd()
    {
        _director.Play();
        // Quitting destroys the director while it plays, and that must not pass for the end of the
        // timeline.
        App.Quit();
        Assert.Equal(0, _stops);
    }

    [Fact]
    public void AnEffectAndASoundLastForTheirClipsAndTheSoundPausesWithTheTimeline()
    {
        Mixer.hasOutput = true;
        TestAssets.Add("Templates/Burst.template.yaml", "name: Burst");
        _director.timeline = TestAssets.Load<TimelineAsset>("Timelines/Boom.timeline.yaml", """
            length: 5
            tracks:
              - ControlTrack: {clips: {template: Burst, position: [0, 0, 1], start: 1, duration: 2}}
              - AudioTrack: {clips: {start: 1, duration: 2}}
            """);
        // A steady level of 0.5 makes the sound easy to tell from silence at any moment, and its
        // five seconds outlast the clip, so that it's the clip that ends it.
        var hum = new Sound([.. Enumerable.Repeat(0.5f, 5 * Mixer.SampleRate)]);
        ((SoundClip)_director.timeline.tracks[1].clips[0].content).sound = hum;
        Assert.False(hum.samples.IsEmpty);
        _director.Play();
        Run(1.5);
        Assert.Equal((Vec3.forward, true), (Child("Burst").transform.position, IsAudible()));

        _director.Pause();
        Step();
        Assert.False(IsAudible());
        _director.Resume();
        Step();
        Assert.True(IsAudible());

        // This goes to about 3.5 seconds, past the end of both clips at 3 but short of the
        // timeline's 5, so the clips end by themselves and not because the director stopped.
        Run(2);
        Assert.False(Child("Burst") != null || IsAudible());

        static bool IsAudible()
        {
            var stereo = new float[8192];
            Mixer.Render(stereo);
            // The last value of the buffer is read, so that a change made just before has the
            // whole buffer to take effect.
            return stereo[^1] > 0.01f;
        }
    }

    /// <summary>
    /// The result may be null despite the mark, as when the burst is gone, so compare it with null
    /// where the object may be missing.
    /// </summary>
    private static SceneObject Child(string path) => SceneObject.Find("/Crash/" + path)!;
}
