/*
 * Runs the Game root through launch, reboot and quit in small scenes written as YAML. Launch
 * registers the assets before it loads a scene, then steps one frame. The tests look at which
 * objects survive, which scene is active and what the booter or service recorded. TallyBooter
 * counts the boots that reach one instance, and Service notes whether the run time was still there
 * when it was destroyed.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class GameTests : EngineTest
{
    /// <summary>
    /// The blank line at the end leaves a line break, so a booter line can be appended directly.
    /// Four spaces of indent make the booter a child of Game, and no indent makes it a separate
    /// object of the scene.
    /// </summary>
    private const string Root = """
        - name: Game
          Game:
            assetBundleConfig: {}
            playerConfig: {}
            bootEvent: //Booter/TallyBooter.Boot
            shutdownEvent: //Booter/TallyBooter.Shutdown
          SceneMgr:
          children:
            - name: Files
              FileMgr: {enabled: false}

        """;

    private const string BooterBelowRoot = "    - {name: Booter, TallyBooter: {}}";
    private const string BooterInScene = "- {name: Booter, TallyBooter: {}}";

    private static Util.Game game => Util.Game.instance;

    /// <summary>
    /// A booter below the root lives on through the reboot and counts both boots. One placed in the
    /// scene is made anew when the Boot scene loads again, so the live instance has seen only the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(BooterBelowRoot, 2)]
    [InlineData(BooterInScene, 1)]
    public void ARebootKeepsOneRunTimeAndReachesALiveBooter(string booter, int bootsSeen)
    {
        Launch(booter);
        var (root, looper) = (game, RtUtil.looper);
        Stage.Load("Play");
        Step();

        game.Reboot();
        Step(3);

        Assert.Equal(("Boot", true), (Stage.activeScene.name, game.isBooted));
        Assert.Same(root, Assert.Single(Stage.FindAll<Util.Game>(includeInactive: true)));
        Assert.Same(looper, Assert.Single(Stage.FindAll<Looper>(includeInactive: true)));
        Assert.Same(game.sceneMgr, Assert.Single(Stage.FindAll<SceneMgr>(includeInactive: true)));
        Assert.Equal(bootsSeen, Stage.FindFirst<TallyBooter>()!.boots);
    }

    [Fact]
    public void ALaunchFromAnotherSceneGoesThroughTheBootScene()
    {
        TestAssets.Add("Scenes/Elsewhere.scene.yaml", Root + BooterBelowRoot);
        Launch(BooterBelowRoot, "Elsewhere");
        // Launch has stepped once already, yet the game isn't booted: starting in another scene
        // costs a further frame to get through the Boot scene.
        Assert.False(game.isBooted);

        Step();

        Assert.Equal(("Boot", true), (Stage.activeScene.name, game.isBooted));
    }

    [Fact]
    public void QuittingReleasesEachServiceOnceWhileTheRunTimeIsStillThere()
    {
        Launch(BooterBelowRoot);
        var service = Service.instance!;
        GameUtil.SetAppQuitEventListener(game, add: false);

        App.Quit();

        // The list is read through the reference taken before quitting, because Service.instance
        // is null by now. One entry means one destruction, and true means that the game still
        // counted as playing.
        Assert.Equal([true], service.hadRunTimeWhenDestroyed);
        Assert.Null(game);
        Assert.Null(RtUtil.looper);
        Assert.Null(Service.instance);
        Assert.DoesNotContain(log, entry => entry.severity == LogSeverity.Warning);
    }

    private void Launch(string booter, string scene = "Boot")
    {
        TestAssets.Add("Resources/enableRes.txt", "");
        TestAssets.Add("Resources/DefUI/DefUI.template.yaml", "name: DefUI");
        TestAssets.Add("Scenes/Boot.scene.yaml", Root + booter);
        TestAssets.Add("Scenes/Play.scene.yaml", "- name: Ground");
        Stage.Load(scene);
        Step();
    }

    private sealed class TallyBooter : GameBooter
    {
        public int boots { get; private set; }

        public override void Boot() => boots++;
    }

    private sealed class Service : GameSingletonMB<Service>
    {
        public List<bool> hadRunTimeWhenDestroyed { get; } = [];

        protected override void OnDestroyed()
        {
            // Read before the base method runs, so the note shows the state that the service met
            // on being destroyed.
            hadRunTimeWhenDestroyed.Add(RtUtil.isPlayingGame);
            base.OnDestroyed();
        }
    }
}
