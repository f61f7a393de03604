namespace Hearthward.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_order_from_first_activation_to_deferred_destruction()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        var recorder = Spawn<Recorder>(parent: parent.transform);
        Assert.Equal("", recorder.Take());

        parent.SetActive(true);
        Assert.Equal("create enabled", recorder.Take());

        parent.Destroy();
        Assert.True(recorder != null);
        Step(2);
        Assert.Equal("begin frame late disabled destroyed", recorder.Take());
        Assert.True(recorder == null);
    }

    [Fact]
    public void A_destroyed_object_equals_null_and_still_works_as_a_key()
    {
        var (first, second) = (new SceneObject(), new SceneObject());
        var names = new Dictionary<SceneObject, string> { [first] = "first", [second] = "second" };
        first.DestroyNow();
        second.DestroyNow();

        Assert.Equal(["first", "second"], [names[first], names[second]]);
        Assert.True(first == null);
    }

    [Fact]
    public void The_own_flag_is_false_only_in_the_disable_hook_of_the_hidden_object()
    {
        var parent = Spawn<Recorder>();
        var child = Spawn<Recorder>(parent: parent.transform);
        var flags = new List<bool>();
        parent.onHook = _ => flags.Add(parent.sceneObject.isActive);
        child.onHook = _ => flags.Add(child.sceneObject.isActive);

        parent.sceneObject.SetActive(false);

        Assert.Equal([false, true], flags);
    }

    [Fact]
    public void An_object_that_hides_itself_while_being_created_is_never_enabled()
    {
        var recorder = Spawn<Recorder>(made => made.onHook = _ => made.sceneObject.SetActive(false));
        Step();

        Assert.Equal("create", recorder.Take());
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var (broken, sound) = (Spawn<Recorder>(), Spawn<Recorder>());
        broken.onHook = hook => throw new InvalidOperationException($"broken {hook}");
        Step();
        broken.onHook = null;

        Assert.Equal(3, ExpectError("broken"));
        Assert.EndsWith("begin frame late", sound.Take());
    }

    [Fact]
    public void Quitting_notifies_once_and_then_destroys()
    {
        var recorder = Spawn<Recorder>();
        recorder.sceneObject.KeepAcrossScenes();
        App.Quit();
        App.Quit();

        Assert.Equal("create enabled quit disabled destroyed", recorder.Take());
    }

    [Fact]
    public void A_single_load_replaces_all_but_the_survivors_on_the_next_frame()
    {
        var (doomed, survivor) = (Spawn<Recorder>(), Spawn<Recorder>());
        survivor.sceneObject.KeepAcrossScenes();
        Stage.source = new OnePanelScene();

        var load = Stage.Load("Level");
        load.mayActivate = false;
        Step(2);
        Assert.Equal(SceneOperation.ReadyProgress, load.progress);
        load.mayActivate = true;
        Step();

        Assert.True(load.isDone && doomed == null && survivor != null);
        Assert.Equal("Level", Assert.Single(Stage.scenes).name);
        Assert.NotNull(SceneObject.Find("/Root/Panel"));
        Assert.Null(SceneObject.Find("Panel"));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Spawn<Spinner>();
        Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => transform.localEuler += Vec3.up;
    }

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
