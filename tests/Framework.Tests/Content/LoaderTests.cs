/*
 * Loads assets, instances, scenes and batches through the loader that the player's start-up
 * routine provides. The constructor registers small assets, makes a PlayerConfig consistent and
 * starts that routine, so PlayerUtil.loader is ready when a test begins. A load returns a stub at
 * once and reports through its callback in a later frame, or inside the call itself, so the tests
 * step or wait before they check. Unloading goes by that stub, and the checks then look at the
 * resource cache, the pools or the scene list to see what was really let go.
 */
using Builder;
using Hearthward.Engine.Assets;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class LoaderTests : RunTimeTest
{
    private const string Hint = "Assets/Resources/Hint.txt";
    private const string Crate = "Assets/Resources/Crate.prefab";

    public LoaderTests()
    {
        // Has to be mounted before EnsureConsistency runs below: with this resource present the
        // loader stays off bundles, and once everything is unmounted the same call turns them on.
        TestAssets.Add("Resources/enableRes.txt", "on");
        TestAssets.Add("Resources/Hint.txt", "cold");
        TestAssets.Add("Resources/Crate.template.yaml", "children: [{name: Lid}]");
        TestAssets.Add("Scenes/Cave.scene.yaml", "- name: Bat");
        var config = new PlayerConfig();
        config.EnsureConsistency(log: false);
        // Spawned disabled; the first test finds it enabled, so switching it on is the routine's
        // work.
        var files = Spawn<FileMgr>(each => each.enabled = false);
        RtUtil.StartRoutine(PlayerUtil.InitRoutine(default, new AssetBundleConfig(), config, files.sceneObject));
    }

    private static LoaderDerived loader => PlayerUtil.loader;

    [Fact]
    public void WithoutTheMarkerResourceAPlayerRunsFromBundles()
    {
        Assert.True(PlayerUtil.isInited && PlayerUtil.fileMgr!.enabled && !loader.enableAssetBundle);
        AssetLibrary.UnmountAll();
        var config = new PlayerConfig();

        config.EnsureConsistency(log: true);

        Assert.True(config.enableAssetBundle);
        // The last log entry is the report that log: true asked for.
        Assert.DoesNotContain("False", log[^1].message);
    }

    [Fact]
    public void AnAssetStaysUntilItsLastStubIsUnloaded()
    {
        var loaded = new List<EngineObject?>();
        // The backslashes must be normalised: this load and the next have to share one asset,
        // although their paths are spelled differently.
        var first = loader.LoadAssetAsync(Hint.Replace('/', '\\'), null, (_, asset) => loaded.Add(asset));
        var second = loader.LoadAssetAsync<RawAsset>(Hint, (_, asset) => loaded.Add(asset));
        // Unloaded before any frame has passed, so its callback must never run, and its request
        // must still return to the pool for the count of 0 at the end.
        loader.UnloadAsset(loader.LoadAssetAsync<RawAsset>(Hint, (_, _) => Assert.Fail("It was unloaded.")));
        Step(3);

        loader.UnloadAsset(first);
        // Checks two things at once: exactly two callbacks came, and both brought the object that
        // the resource cache still holds after the first unload.
        Assert.Equal([AssetLibrary.LoadResource<RawAsset>("Hint"), loaded[0]], loaded);
        loader.UnloadAsset(second);
        // With the last stub gone the cache has dropped the asset, so loading it again makes a new
        // object.
        Assert.NotSame(loaded[0], AssetLibrary.LoadResource<RawAsset>("Hint"));
        Assert.Equal(0, PoolUtil.GetCountActive<AssetLoadRequest>());
    }

    [Theory]
    [InlineData("Assets/Resources/Hint.what", "[Loader] Failed to get asset type of ")]
    [InlineData("Assets/Resources/None.txt", "[Resource Loader]Failed to load asset ")]
    public void AFailedLoadWarnsAndCallsBackWithNothing(string path, string warning)
    {
        var calls = 0;
        // Adds 1 for a callback with nothing and 9 for one that brings anything, so a total of 1
        // means a single, empty callback.
        loader.LoadAssetInstanceAsync(
            path, null, (_, asset, instance) => calls += asset == null && instance == null ? 1 : 9);
        Step(3);

        Assert.Equal((1, 1), (calls, ExpectWarning(warning + path)));
        Assert.Throws<NotSupportedException>(() => loader.LoadAsset<RawAsset>(Hint));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnInstanceIsDestroyedOrGoesBackToItsPool(bool pooled, bool spawnsAsync)
    {
        RtUtil.enableInstantiateAsync = spawnsAsync;
        // The same pool object goes to the load and to the unload; null in both places means that
        // the instance is destroyed instead.
        var pool = pooled ? PoolUtil.globalRootTrans.sceneObject : null;
        SceneObject? crate = null;
        var stub = loader.LoadAssetInstanceAsync(Crate, null, (_, _, instance) => crate = (SceneObject?)instance, pool);
        WaitUntil(() => crate != null);
        Assert.True(crate!.transform.Find("Lid")!.sceneObject.isActiveInScene);

        loader.UnloadAssetInstance(stub, crate, pool);
        // Gives the destruction a frame to take effect before isDestroyed is read.
        Step();

        Assert.Equal((!pooled, false), (crate.isDestroyed, crate.isActiveInScene));
    }

    [Fact]
    public void TheCallbackOfASingleSceneLoadDecidesWhenItShows()
    {
        var (isAllowed, last) = (false, 0f);
        // The callback stores the progress and returns whether the scene may show. While it
        // returns false, progress rests at 0.9 and the old, unnamed scene stays active, even after
        // ten frames.
        loader.LoadSceneAsync(
            "Assets/Scenes/Cave.zuvex", SceneLoadMode.Single, default, progress => (last = progress) > 0 && isAllowed);
        Step(10);
        Assert.Equal((0.9f, ""), (last, Stage.activeScene.name));

        isAllowed = true;
        WaitUntil(() => last == 1);
        Assert.Equal("Cave", Stage.activeScene.name);
        Assert.False(AssetUtil.IsSceneUnloadable("Assets/Scenes/Cave.zuvex"));
    }

    /// <summary>
    /// The second value is the number of scenes named Cave that remain after the unload: 1 when
    /// Cave is the only scene and has to stay, 0 when it was added to another.
    /// </summary>
    [Theory]
    [InlineData(SceneLoadMode.Single, 1)]
    [InlineData(SceneLoadMode.Additive, 0)]
    public void ASceneLoadWithoutACallbackActivatesAndOnlyALastSceneCannotBeUnloaded(SceneLoadMode mode, int bats)
    {
        loader.LoadSceneAsync("Assets/Scenes/Cave.zuvex", mode, default, callback: null);
        WaitUntil(() => SceneObject.Find("/Bat") != null);
        var isDone = false;

        loader.UnloadSceneAsync("Assets/Scenes/Cave.zuvex", _ => isDone = true);
        // The unload calls back in both cases, also when the scene cannot go.
        WaitUntil(() => isDone);

        Assert.Equal(bats, Stage.scenes.Count(scene => scene.name == "Cave"));
    }

    [Fact]
    public void ABatchReportsOnceInOrderEvenWhenLoadsFinishInsideTheirCall()
    {
        var reports = new List<BatchAssetsLoader.Result[]>();
        // An empty batch still reports, with an empty array, which gives the 0 in the lengths
        // below.
        BatchAssetsLoader.LoadAssetsAsync([], 2, reports.Add);
        (string, Type)[] wanted =
            [(Hint, typeof(RawAsset)), ("a.what", null!), ("b.what", null!), (Crate, typeof(SceneObject))];
        var batch = BatchAssetsLoader.LoadAssetsAsync(wanted, 2, reports.Add);
        Step(9);

        Assert.Equal([0, 4], reports.Select(results => results.Length));
        // Results keep the order of the request, whatever the order in which loads finish: the two
        // unknown extensions fail at once, yet they stay between Hint and Crate.
        Assert.Equal(["Hint", null, null, "Crate"], reports[1].Select(result => result.asset?.name));
        Assert.DoesNotContain(reports[1], result => result.loaderStub == 0);
        batch.UnloadAssets();
        // Read from the array already handed to the callback, so unloading the batch must show
        // through results that a caller has kept.
        Assert.DoesNotContain(reports[1], result => result.isValid);
    }

    [Fact]
    public void AnImageGetsItsSpriteFromASetThatIsLoadedOnRequest()
    {
        TestAssets.MountGameAssets();
        TestAssets.Add("UIs/Resources/SpriteAtlases/Icons.sprites.yaml", "Plank: Resources/Board");

        // Icons names the set file registered above and Plank the entry in it. Index 0 is the
        // canvas, the first of the two top-level objects.
        var image = TestAssets.Spawn("""
            - {UICanvas: , children: [{UIImage: {spriteFromSet: Icons/Plank}}]}
            - SpriteAtlasLoader:
            """)[0].GetInChildren<UIImage>()!;
        Step();

        image.GetMesh(density: 1f);

        WaitUntil(() => image.sprite != null, seconds: 1);
    }

    [Fact]
    public void AnInstanceOfATableIsItsOwnCopyAndAnAssetThatCannotBeCopiedStillCallsBack()
    {
        TestAssets.Add("Resources/Thud.asset.yaml", "AudioConfig: {elements: [{pitch: 2}]}");
        List<(EngineObject? asset, EngineObject? instance)> results = [];
        var stub = loader.LoadAssetInstanceAsync("Assets/Resources/Thud.asset", null, Hear);
        loader.LoadAssetInstanceAsync(Hint, null, Hear);
        WaitUntil(() => results.Count == 2);

        // Index 0 is the table because its load was started first; the casts depend on that order.
        var (original, copy) = ((AudioConfig)results[0].asset!, (AudioConfig)results[0].instance!);
        copy.elements[0].pitch++;
        Assert.Equal((2f, 3f), (original.elements[0].pitch, copy.elements[0].pitch));
        Assert.Null(results[1].instance);
        ExpectError("has no instances");

        loader.UnloadAssetInstance(stub, copy);
        Step();
        Assert.True(copy.isDestroyed);

        void Hear(int _, EngineObject? asset, EngineObject? instance) => results.Add((asset, instance));
    }

    [Fact]
    public void PublishedFilesAreReadFromTheDataFolder()
    {
        FsUtil.FileWriteAllBytes($"{RtUtil.GetOuterBuildTargetDir()}/Data/a.txt", "Grüße"u8.ToArray());
        // The id is a character code: 'a' arrives as 97 and becomes Data\a.txt, so the backslash
        // has to work as a separator too.
        loader.getPathById = id => $"Data\\{(char)id}.txt";

        Assert.Equal("Grüße", loader.FileReadAllText_PathId('a', enableInPublish: true));
        Assert.False(loader.FileExists_PathId('b', isAsset: false, enableInPublish: true));
        Assert.True(loader.AssetExists(Hint) && !loader.AssetExists("Assets/Resources/None.txt"));
        // A path outside a Resources folder throws, whereas a missing file inside one just gives
        // false.
        Assert.Throws<NotSupportedException>(() => loader.AssetExists("Assets/Hint.txt"));
    }

    [Fact]
    public void AnExtensionKeepsItsFirstKind()
    {
        // The extension is compared without regard to case, so .PNG meets the existing .png entry,
        // which is kept while the conflict is logged.
        AssetUtil.AddAssetExtToType<Sprite>(".PNG");

        ExpectError("Asset ext conflicts, ext = .png");
        Assert.Equal("Texture", AssetUtil.GetAssetType(".Png")!.Name);
        Assert.Equal(
            "ack/Resources/Icons/A",
            ResourceLoader.RelativePathToPath2ResDir("Assets/MyResourcesPack/Resources/Icons/A.png"));
    }
}
