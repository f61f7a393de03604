/*
 * Drives one level of detail of a chunked map through visibility updates and scene loading. The
 * camera agent's position decides which chunks are visible, and a visible chunk switches on its
 * stub's autoLoad. The loading test goes the other way, from a scene path back to the chunk that
 * it belongs to.
 */
using Hearthward.Engine.Rendering;
using MapSystem;
using Util;
using Util.Cam;

namespace Hearthward.Framework.Tests;

public class MapConfigTests : RunTimeTest
{
    [Fact]
    public void ChunksLoadAroundTheViewAndUnloadBehindIt()
    {
        var eye = Spawn<Camera>().sceneObject.Add<CamAgent>().transform;
        eye.SetPlacement(new Vec3(-150f, 5f, 50f), Quat.FromEuler(90f, 0f, 0f));
        var lod = new MapConfig.LOD { chunkSize = 100, hChunkNum = 4, vChunkNum = 3 };
        Spawn<MapConfig>(map => (map.lods, map.chunkPreloadMargin) = ([lod], 60));
        var stub = Spawn<TemplateInstanceStub>();
        lod.SetChunkRootGo(-2, 0, stub.sceneObject);
        // Once registered as a chunk root, the stub waits for the visibility update to load it.
        Assert.False(stub.autoLoad);

        lod.UpdateChunkVisibility();
        lod.GetVisibleChunkBounds(out var l, out var r, out var b, out var t);
        // The margin of 60 around (-150, 50) crosses x = -100, z = 0 and z = 100, which adds
        // column -1 and rows -1 and 1. It also crosses x = -200, but the columns end at -2.
        Assert.Equal((-2, -1, -1, 1, true), (l, r, b, t, stub.autoLoad));

        eye.position += Vec3.left * 900f;
        lod.UpdateChunkVisibility();
        Assert.False(stub.autoLoad);
        Assert.DoesNotContain(lod.chunks, chunk => chunk.isVisible);
    }

    [Fact]
    public void WithoutACameraTheChunksStayAsTheyAreAndTheMapSaysSoOnce()
    {
        var lod = new MapConfig.LOD { chunkSize = 100, hChunkNum = 4, vChunkNum = 3 };
        Spawn<MapConfig>(map => map.lods = [lod]);

        lod.UpdateChunkVisibility();
        // The second update would raise the error count to 2 if the report were repeated.
        lod.UpdateChunkVisibility();

        Assert.DoesNotContain(lod.chunks, chunk => chunk.isVisible);
        Assert.Equal(1, ExpectError("there is no camera agent"));
    }

    [Fact]
    public void TheLoaderFindsAChunkByThePathsThatTheMapNames()
    {
        TestAssets.Add("Maps/Near/World_LOD0_-1_0.scene.yaml", "- name: Chunk");
        var lod = new MapConfig.LOD { chunkSize = 100, hChunkNum = 2, vChunkNum = 1, dir = "Assets/Maps/Near" };
        Spawn<MapConfig>(map => (map.lods, map.sceneName) = ([lod], "World"));
        var path = MapUtil.GetChunkScenePath(lod.dir, "World", 0, -1, 0);

        new LoaderDerived().LoadSceneAsync(path, SceneLoadMode.Additive, default, callback: null);
        // Loading needs some frames, and with a null callback the chunk's root can reach the map
        // only through the path.
        Step(5);

        Assert.Equal("Chunk", lod.GetChunkSceneRootGo(-1, 0).name);
        Assert.Equal(typeof(SceneObject), LoaderDerived.GetAssetType(MapUtil.GetChunkTemplatePath(path)));
    }
}
