/*
 * Boots the game from freshly built bundles, with only the boot scene, the resources and what they
 * refer to left as loose files. Both tests publish first and then swap the mounted sources, so
 * content beyond that set has to come out of a bundle. Open bundles are counted to show that they
 * are used and closed again.
 */
using Builder;
using Hearthward.Engine.Assets;
using Hearthward.Playtest;
using Util;

namespace Hearthward.Game.Tests;

public sealed class BundledBootTests : EngineTest
{
    private const string BootFile = "Scenes/Boot.scene.yaml";

    [Fact]
    public void TheGameBootsFromBundlesRebootsAndQuitsWithAllOfThemClosed()
    {
        var packaged = PublishAndKeepOnlyWhatBootNeeds();
        StartEngine();
        MountOnly(packaged);

        Stage.Load(SceneMgr.BootSceneName);
        WaitForTheValley();
        var openCount = Bundle.allOpen.Count;
        Assert.True(openCount > 1);

        Util.Game.instance.Reboot();
        Assert.Empty(Bundle.allOpen);
        WaitForTheValley();
        // An equal count after the second boot shows that rebooting neither misses a bundle nor
        // leaves extra ones open.
        Assert.Equal(openCount, Bundle.allOpen.Count);

        App.Quit();
        Assert.Empty(Bundle.allOpen);
    }

    [Fact]
    public void TheFirstChapterIsPlayedFromBundles()
    {
        var packaged = PublishAndKeepOnlyWhatBootNeeds();
        using var story = new StringWriter();
        var playthrough = new Playthrough(host, new PlaytestOptions { until = "C1_Camp" }, story);
        var openCount = 0;
        playthrough.game.booting += () => MountOnly(packaged);
        // Sampled at each step because the bundles are closed by the time Play returns.
        playthrough.game.stepped += () => openCount = Bundle.allOpen.Count;

        Assert.True(playthrough.Play().succeeded, story.ToString());
        Assert.True(openCount > 1);
        Assert.Empty(Bundle.allOpen);
    }

    private static void MountOnly(MemorySource packaged)
    {
        AssetLibrary.UnmountAll();
        AssetLibrary.Mount(packaged);
    }

    private void WaitForTheValley()
    {
        // Two frames go by first, so a reboot just asked for isn't judged by the scene it is
        // leaving.
        Step(2);
        WaitInRealTimeUntil(() => Stage.activeScene.name == "Demo" && GameUtil.defUIGo == null);
        Run(1);
    }

    // Without the marker resource the game turns to bundles.
    private MemorySource PublishAndKeepOnlyWhatBootNeeds()
    {
        var folder = new FolderSource(host.assetFolder);
        new BundleBuilder(folder, new AssetBundleConfig()).Build(RtUtil.GetOuterBuildTargetDir(), App.version);

        var packaged = new MemorySource();
        Keep(BootFile);
        folder.files.Where(file => file.StartsWith("Resources/") && !file.Contains("enableRes")).ToList().ForEach(Keep);
        return packaged;

        void Keep(string file)
        {
            // Adding the file before following its references brings a circle to an end: if A
            // names B and B names A, A is already kept.
            packaged.Add(file, folder.Read(file));
            AssetLibrary.Check(file).Except(packaged.files).ToList().ForEach(Keep);
        }
    }
}
