/*
 * Publishes the assets as bundles, restarts the engine on a library cut down to the boot scene,
 * the resources and what they refer to, and then boots, reboots and quits. The list of open
 * bundles is the measure: it must be empty right after Reboot and Quit, and as long after the
 * second boot as after the first.
 */
using Builder;
using Hearthward.Engine.Assets;
using Util;

namespace Hearthward.Game.Tests;

public sealed class BundledBootTests : EngineTest
{
    private const string BootFile = "Scenes/Boot.scene.yaml";

    [Fact]
    public void TheGameBootsFromBundlesRebootsAndQuitsWithAllOfThemClosed()
    {
        PublishAndKeepOnlyWhatBootNeeds();

        Stage.Load(SceneMgr.BootSceneName);
        WaitForTheValley();
        var openCount = Bundle.allOpen.Count;
        Assert.True(openCount > 1);

        Util.Game.instance.Reboot();
        Assert.Empty(Bundle.allOpen);
        WaitForTheValley();
        Assert.Equal(openCount, Bundle.allOpen.Count);

        App.Quit();
        Assert.Empty(Bundle.allOpen);
    }

    private void WaitForTheValley()
    {
        Step(2);
        WaitInRealTimeUntil(() => Stage.activeScene.name == "Demo" && GameUtil.defUIGo == null);
        Run(1);
    }

    // Without the marker resource the game turns to bundles.
    private void PublishAndKeepOnlyWhatBootNeeds()
    {
        var folder = new FolderSource(host.assetFolder);
        new BundleBuilder(folder, new AssetBundleConfig()).Build(RtUtil.GetOuterBuildTargetDir(), App.version);

        var packaged = new MemorySource();
        Keep(BootFile);
        folder.files.Where(file => file.StartsWith("Resources/") && !file.Contains("enableRes")).ToList().ForEach(Keep);
        StartEngine();
        AssetLibrary.UnmountAll();
        AssetLibrary.Mount(packaged);

        // Adds the file before following the names that Check returns; Except drops those already
        // packaged, so files that refer to each other do not recurse forever.
        void Keep(string file)
        {
            packaged.Add(file, folder.Read(file));
            AssetLibrary.Check(file).Except(packaged.files).ToList().ForEach(Keep);
        }
    }
}
