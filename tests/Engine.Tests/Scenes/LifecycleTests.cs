/*
 * Checks when components get their hooks and what becomes of objects that are hidden, destroyed,
 * kept across scenes or cut off by quitting. Most tests spawn a Recorder, change its object or
 * step the engine, and compare the hooks that it wrote down, in order. Its onHook callback lets a
 * test act or throw from inside a hook. Take empties the record, so a second call gives only what
 * came since the first.
 */
namespace Hearthward.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void HooksRunInOrderFromFirstActivationToDeferredDestruction()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        var recorder = Spawn<Recorder>(parent: parent.transform);
        Assert.Equal("", recorder.Take());

        parent.SetActive(true);
        Assert.Equal("create enabled", recorder.Take());

        // Destruction waits for the coming frame: the object still counts as alive here and gets a
        // full first frame before it is disabled. The second step shows that no further frame hook
        // follows.
        parent.Destroy();
        Assert.True(recorder != null);
        Step(2);
        Assert.Equal("begin frame late disabled destroyed", recorder.Take());
        Assert.True(recorder == null);
    }

    [Fact]
    public void ADestroyedObjectEqualsNullAndStillWorksAsAKey()
    {
        var (first, second) = (new SceneObject(), new SceneObject());
        var names = new Dictionary<SceneObject, string> { [first] = "first", [second] = "second" };
        // Both keys now equal null. They must still keep their own hash and identity, or the
        // lookups would fail or find each other's entry.
        first.DestroyNow();
        second.DestroyNow();

        Assert.Equal(["first", "second"], [names[first], names[second]]);
        Assert.True(first == null);
    }

    [Fact]
    public void TheOwnFlagIsFalseOnlyInTheDisableHookOfTheHiddenObject()
    {
        var parent = Spawn<Recorder>();
        var child = Spawn<Recorder>(parent: parent.transform);
        var flags = new List<bool>();
        // The callbacks are set after spawning, so they see only the disable hooks. The parent's
        // comes first and finds its own flag off; the child is hidden by its parent alone, so its
        // flag is still on.
        parent.onHook = _ => flags.Add(parent.sceneObject.isActive);
        child.onHook = _ => flags.Add(child.sceneObject.isActive);

        parent.sceneObject.SetActive(false);

        Assert.Equal([false, true], flags);
    }

    [Fact]
    public void AnObjectThatHidesItselfWhileBeingCreatedIsNeverEnabled()
    {
        // The setup runs before the create hook, so the callback is already in place when that
        // hook arrives.
        var recorder = Spawn<Recorder>(made => made.onHook = _ => made.sceneObject.SetActive(false));
        Step();

        Assert.Equal("create", recorder.Take());
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        var (broken, sound) = (Spawn<Recorder>(), Spawn<Recorder>());
        broken.onHook = hook => throw new InvalidOperationException($"broken {hook}");
        Step();
        // The callback is cleared so that later hooks, such as those of the clean-up, don't throw
        // as well. The three errors are begin, frame and late: one failing hook doesn't keep the
        // component from getting the next.
        broken.onHook = null;

        Assert.Equal(3, ExpectError("broken"));
        Assert.EndsWith("begin frame late", sound.Take());
    }

    [Fact]
    public void QuittingNotifiesOnceAndThenDestroys()
    {
        var recorder = Spawn<Recorder>();
        // Being kept across scenes doesn't spare an object from quitting.
        recorder.sceneObject.KeepAcrossScenes();
        App.Quit();
        App.Quit();

        Assert.Equal("create enabled quit disabled destroyed", recorder.Take());
    }

    [Fact]
    public void ASingleLoadReplacesAllButTheSurvivorsOnTheNextFrame()
    {
        var (doomed, survivor) = (Spawn<Recorder>(), Spawn<Recorder>());
        survivor.sceneObject.KeepAcrossScenes();
        Stage.source = new OnePanelScene();

        var load = Stage.Load("Level");
        // While activation is held back, the load stops at ReadyProgress however many frames pass,
        // and the old objects stay.
        load.mayActivate = false;
        Step(2);
        Assert.Equal(SceneOperation.ReadyProgress, load.progress);
        load.mayActivate = true;
        Step();

        Assert.True(load.isDone && doomed == null && survivor != null);
        Assert.Equal("Level", Assert.Single(Stage.scenes).name);
        // A path from the root finds the panel although it is inactive; a bare name does not.
        Assert.NotNull(SceneObject.Find("/Root/Panel"));
        Assert.Null(SceneObject.Find("Panel"));
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        Spawn<Spinner>();
        // Frames at the start may still fill buffers and caches, so they run before the
        // measurement.
        Step(10);

        Assert.Equal(0, Allocations.LeastOf(() => Step(100)));
    }

    /// <summary>
    /// Turns its transform in each frame, so that the measured frames include a moving object.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected override void OnFrame() => transform.localEuler += Vec3.up;
    }

    /// <summary>
    /// Builds the same small scene for any path: a root with one inactive child.
    /// </summary>
    private sealed class OnePanelScene : ISceneSource
    {
        public string Locate(string nameOrPath) => $"Scenes/{nameOrPath}";

        public IReadOnlyList<SceneObject> Build(string path)
        {
            var root = SceneObject.CreateDetached("Root");
            new SceneObject("Panel", root.transform).SetActive(false);
            return [root];
        }
    }
}
