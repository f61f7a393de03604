/*
 * Checks the helpers that look up and switch a camera's renderer features, edit bloom on a
 * volume's profile, and find the UI cameras. Each test spawns its own scene, changes it through
 * the helpers and reads the result back. Tally counts its AddPasses calls, so one planned frame
 * tells which features took part.
 */
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class PipelineHelperTests : RunTimeTest
{
    [Fact]
    public void AFeatureIsFoundByTypeAndNameAndDrawsOnlyWhileOn()
    {
        var camera = Spawn<Camera>();
        var (first, second) = (new Tally { name = "First" }, new Tally { name = "Second" });
        camera.GetPipelineRendererFeatures().AddRange([first, second]);
        camera.TogglePipelineRendererFeature<Tally>(on: false, "Second");
        new FramePlanner().Plan();

        Assert.Equal((1, 0), (first.frames, second.frames));
        Assert.Same(first, camera.GetPipelineRendererFeature<Tally>());
        // Both features derive from RendererFeature, yet asking for the base type yields null: the
        // lookup wants the exact type.
        Assert.Null(camera.GetPipelineRendererFeature(typeof(RendererFeature)));
    }

    [Fact]
    public void AVolumesOwnProfileLeavesTheSharedOneAloneUntilTheyAreSynced()
    {
        var shared = new PostProfile { effects = [new Bloom()] };
        var volume = Spawn<PostVolume>(added => (added.sharedProfile, added.profile) = (shared, shared.Copy()));
        volume.ToggleBloom(on: false);
        Assert.Equal((false, true, false), (volume.IsBloomOn(), shared.IsBloomOn(), volume.IsVignetteOn()));

        // Until here edits reach only the copy. After the sync, a write through the volume shows
        // up in the shared profile.
        volume.SyncProfile();
        volume.SetBloomMaxIterations(2);
        Assert.Equal(2, shared.GetBloomMaxIterations());
    }

    [Fact]
    public void TheUICamerasComeFromTheStackOrElseFromTheSceneInDrawingOrder()
    {
        var world = Spawn<Camera>(camera => camera.visibleLayers = 1 << Layers.Default);
        var (late, early) = (Spawn<Camera>(camera => camera.order = 2), Spawn<Camera>(camera => camera.order = 1));
        GraphicsUtil.mainCam = world;
        world.AddToCamStack(late);
        Assert.Equal((1, late), (UIUtil.uiCamNum, UIUtil.defUICam));

        // With the known cameras dropped, the search falls back to the scene, where order 1
        // precedes order 2 and the world camera is not counted.
        UIUtil.DelUICams();
        Pipelines.defaultAsset = null;
        Assert.Equal((2, early), (UIUtil.uiCamNum, UIUtil.defUICam));
    }

    private sealed class Tally : RendererFeature
    {
        public int frames { get; private set; }

        public override void AddPasses(PipelineRenderer renderer, Camera camera) => frames++;
    }
}
