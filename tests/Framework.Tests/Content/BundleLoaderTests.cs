/*
 * Builds real asset bundles from a small source tree written in code, then checks that a loader
 * opens, shares, delays and closes them as scenes and assets come and go. Each test calls Publish
 * before it loads anything, because that call packs the bundles and creates _loader. Loads may
 * take several frames, so tests wait for a request or a count, and they read the shared list
 * Bundle.allOpen to learn what is still open.
 */
using Builder;
using Hearthward.Engine.Assets;
using Util;

namespace Hearthward.Framework.Tests;

/// <summary>The axe needs the wood, and the wood needs the sap.</summary>
public sealed class BundleLoaderTests : RunTimeTest
{
    private const string Axe = "Assets/Tables/Big Axe.asset";
    private const string Wood = "Assets/Tables/Wood.asset";
    private const string Sap = "Assets/Tables/Sap.asset";
    private const string Cave = "Assets/Scenes/Cave.zuvex";

    /// <summary>
    /// Cave places Bat, whose inline item is made of Big Axe, then Wood, then Sap. Opening the
    /// scene therefore needs five bundles: the scene, the template and three tables.
    /// </summary>
    private readonly MemorySource _source = new MemorySource()
        .Add("Tables/Big Axe.asset.yaml", "BundledItem: {madeOf: Wood}")
        .Add("Tables/Wood.asset.yaml", "BundledItem: {madeOf: Sap}")
        .Add("Tables/Sap.asset.yaml", "BundledItem:")
        .Add("Templates/Bat.template.yaml", "BundledHolder: {item: {madeOf: Big Axe}}")
        .Add("Scenes/Cave.scene.yaml", "- template: Bat");

    private LoaderDerived _loader = null!;

    private static int openCount => Bundle.allOpen.Count;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ASceneOpensWhatItNeedsAndClosesItAgain(bool appendHash, bool flatten)
    {
        Publish(new AssetBundleConfig { appendHashToAssetBundleName = appendHash, flattenDirBuildTo = flatten });
        Assert.True(_loader.AssetExists(Axe) && !_loader.AssetExists("Assets/None.asset"));
        var progress = 0f;
        // A number equals itself, so the lambda stores the progress and answers true in one
        // expression.
        _loader.LoadSceneAsync(Cave, SceneLoadMode.Additive, default, now => (progress = now) == now);
        WaitInRealTimeUntil(() => progress == 1);
        Assert.Equal("Sap", SceneObject.Find("/Bat")!.Get<BundledHolder>()!.item.madeOf!.madeOf!.madeOf!.name);
        Assert.Equal(5, openCount);

        _loader.UnloadSceneAsync(Cave, callback: null);
        WaitUntil(() => openCount == 0);

        Assert.Null(SceneObject.Find("/Bat"));
        Assert.NotNull(Load("Assets/Templates/Bat.prefab").asset);
        // The template and the three tables are open again, but not the scene, and this request is
        // still held.
        Assert.Equal(4, openCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.05f)]
    public void AnyOrderOfLoadsAndUnloadsKeepsWhatIsInUseAndClosesTheRest(float unloadDelay)
    {
        Publish();
        _loader.SetAssetBundleUnloadDelay(unloadDelay, PlayerUtil.toggleUpdate);
        var random = new Random(7);
        var held = new List<AssetLoadRequest>();
        for (var turn = 0; turn < 1500; turn++)
        {
            // With n requests held, a load has 2 chances in n + 2: one half at 2 held, one quarter
            // at 6. The number held so drifts around two, and bundles often fall out of use and
            // are needed again.
            if (held.Count == 0 || random.Next(held.Count + 2) < 2)
            {
                held.Add(_loader.LoadAssetAsync<ConfigAsset>(random.GetItems([Axe, Wood, Sap], 1)[0]));
            }
            else
            {
                var index = random.Next(held.Count);
                _loader.UnloadAsset(held[index]);
                held.RemoveAt(index);
            }

            // Zero steps are possible, so a request can be unloaded while it is still loading.
            Step(random.Next(5));
            Assert.All(
                held.Where(request => request.isDone), request => Assert.True(((BundledItem)request.asset!).isWhole));
        }

        held.ForEach(_loader.UnloadAsset);
        WaitInRealTimeUntil(() => openCount == 0 && PoolUtil.GetCountActive<AssetLoadRequest>() == 0);
    }

    [Fact]
    public void ADelayedBundleIsReusedAndThenClosed()
    {
        Publish();
        _loader.SetAssetBundleUnloadDelay(2, PlayerUtil.toggleUpdate);
        var first = Load(Sap);
        var asset = first.asset;
        _loader.UnloadAsset(first);
        Run(1.9);

        var second = _loader.LoadAssetAsync<BundledItem>(Sap);
        Assert.Same(asset, second.asset);
        _loader.UnloadAsset(second);
        // 3.8 seconds have passed since the first unload, beyond the delay of 2, so a bundle still
        // open proves that its reuse restarted the wait. The next 0.2 takes the second wait to
        // 2.1.
        Run(1.9);
        Assert.Equal(1, openCount);
        Run(0.2);
        Assert.True(openCount == 0 && asset == null);
    }

    [Fact]
    public void FailuresEndInNothingAndLeaveNoLockBehind()
    {
        Publish();
        Assert.True(_loader.UnloadSceneAsync(Cave).isDone && _loader.UnloadSceneAsync(Cave).isDone);
        Assert.Throws<InvalidOperationException>(() => _loader.UnloadAsset(Sap));

        Assert.Null(Load("Assets/../../Secret.asset").asset);
        ExpectWarning("[Loader] Failed to locate asset bundle assets/../../secret");
        Assert.NotNull(Load(Sap).asset);
        Assert.Null(_loader.LoadAssetAsync<RawAsset>(Sap).asset);
        ExpectWarning("conflicts with type");
    }

    [Fact]
    public void ASynchronousLoadSharesTheBundlesOfOneInFlight()
    {
        Publish();
        _loader.canOnlyLoadAsync = false;
        var request = _loader.LoadAssetAsync<BundledItem>(Axe);

        var axe = _loader.LoadAsset<BundledItem>(Axe);
        WaitInRealTimeUntil(() => request.isDone);

        Assert.Same(axe, request.asset);
        // Both loads hold the bundles, so each needs its own unload, one by request and one by
        // path.
        _loader.UnloadAsset(request);
        _loader.UnloadAsset(Axe);
        Assert.Equal(0, openCount);
    }

    [Fact]
    public void AssetsThatNeedEachOtherAreNotPacked()
    {
        // Wood already needs Sap, so this closes a loop.
        _source.Add("Tables/Sap.asset.yaml", "BundledItem: {madeOf: Wood}");

        Assert.Contains("itself", Assert.Throws<AssetException>(() => Publish()).Message);
        Assert.False(Directory.Exists(RtUtil.GetOuterBuildTargetDir()));
    }

    private void Publish(AssetBundleConfig? config = null)
    {
        AssetBundleUtil.assetBundleConfig = config ??= new AssetBundleConfig();
        AssetLibrary.Mount(_source);
        new BundleBuilder(_source, config).Build(RtUtil.GetOuterBuildTargetDir(), "1.0.0");
        // The source must be mounted for the build and gone before the loader is used, so that
        // assets can come only from the bundles.
        AssetLibrary.UnmountAll();
        _loader = new LoaderDerived(config.flattenDirBuildTo, true, true, null);
    }

    private AssetLoadRequest Load(string path)
    {
        var request = _loader.LoadAssetAsync(path, null);
        WaitInRealTimeUntil(() => request.isDone);
        return request;
    }

    private sealed class BundledItem : ConfigAsset
    {
        public BundledItem? madeOf;

        /// <summary>
        /// At the end of the chain madeOf is null, and null != false is true, so Sap counts as
        /// whole. One destroyed link makes each item above it not whole.
        /// </summary>
        public bool isWhole => !isDestroyed && madeOf?.isWhole != false;
    }

    private sealed class BundledHolder : Component
    {
        public BundledItem item = null!;
    }
}
