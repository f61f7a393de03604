/*
 * Checks that a terrain recipe gives the same ground to those who use it: the mesh, the collider,
 * the height lookup, the layer weights, the light culling and the props that stand on it. The
 * constructor adds one field, 40 by 40 around the origin, with drifts, a cliff in the north, a
 * raised pad in the east and a trail down the middle. Tests spawn it through Ground and pick
 * coordinates that fall on one of these features, so moving a feature changes the expected numbers
 * below. The reload test uses a small terrain of its own.
 */
using Hearthward.Engine.Assets;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Tests.Rendering;

public sealed class TerrainTests : EngineTest
{
    private const string Ground = "- {name: Ground, layer: Ground, Terrain: Field}";

    /// <summary>
    /// The pad covers x from 7 to 13 and z from -13 to -7 at height 2. The trail runs along x = 0
    /// up to z = 10 and reaches 1.5 to either side.
    /// </summary>
    public TerrainTests()
    {
        TestAssets.Add("Templates/Tree.template.yaml", "ModelRenderer: {model: {cone: [1, 2]}}");
        TestAssets.Add("Terrain/Field.terrain.yaml", """
            origin: [-20, -20]
            size: [40, 40]
            layers: {Snow: "#FFFFFF", Trail: "#808080", Rock: {color: "#404040", slope: 50}}
            features:
              - {drifts: 0.5, rough: 0.1}
              - {cliff: [[-20, 17], [20, 17]], width: 4, height: 6, ragged: 0}
              - {pad: [10, -10], size: [6, 6], height: 2}
              - {trail: [[0, -20], [0, 10]], width: 3, paint: Trail}
            """);
    }

    // A terrain is shaped once and outlives a reset, so that no test pays for it twice.
    [Fact]
    public void AReloadSharesNothingWritableAndSeesAChangedPalette()
    {
        TerrainMap LoadField(string snow)
        {
            StartEngine();
            TestAssets.Add("Models/Palette.palette.yaml", $"{{snow: '{snow}'}}");
            TestAssets.Add("Terrain/Flat.terrain.yaml", "{size: [4, 4], layers: {Snow: snow}, features: [{drifts: 1}]}");
            return AssetLibrary.Load<TerrainMap>("Terrain/Flat");
        }

        TerrainMap first = LoadField("#FFFFFF");
        // A copy is kept because the next line overwrites the array itself. The later load must
        // give these heights and not the 99s.
        float[] shaped = [.. first.heights];
        Array.Fill(first.heights, 99f);
        first.walls.Add([Vec2.zero, Vec2.one, Vec2.right]);
        TerrainMap second = LoadField("#FFFFFF");
        TerrainMap recoloured = LoadField("#FF0000");

        Assert.Equal(shaped, second.heights);
        Assert.Empty(second.walls);
        Assert.Equal((Color.white, Color.red), (second.layers[0].color, recoloured.layers[0].color));
    }

    [Fact]
    public void TheMeshTheColliderAndTheLookupAgree()
    {
        Terrain terrain = TestAssets.Spawn(Ground)[0].Get<Terrain>()!;
        float area = 0f;

        foreach (Vec2Int firstCell in TerrainMesher.Chunks(terrain.map!))
        {
            Mesh chunk = TerrainMesher.Build(terrain.map!, firstCell, out _);
            Box promised = TerrainMesher.Measure(terrain.map!, firstCell);
            // A point inside a box is its own closest point, so this says that the bounds measured
            // without building the mesh contain each corner of it.
            Assert.All(chunk.positions, corner => Assert.True(promised.ClosestPoint(corner) == corner));
            foreach (Vec3[] corners in chunk.indices.Select(index => chunk.positions[index]).Chunk(3))
            {
                // The y part of the cross product is twice the triangle's area as seen from above.
                // Gaps would make the sum fall short of 40 * 40 = 1600, overlaps would exceed it,
                // and a face turned downwards would subtract.
                area += Vec3.Cross(corners[1] - corners[0], corners[2] - corners[0]).y / 2f;
                Vec3 middle = terrain.transform.position + (corners[0] + corners[1] + corners[2]) / 3f;
                Assert.True(terrain.Get<HeightFieldCollider>()!.TryGetHeight(middle, out float solid));
                Assert.Equal(solid, Terrain.Ground(middle).y, 0.002f);

                // The mesh is nudged off the grid, so it cuts across bumps of up to twice the roughness.
                bool isGentle = middle is { x: < 4f, z: < 11f };
                Assert.Equal(solid, middle.y, isGentle ? 0.2f : 1f);
            }
        }

        Assert.Equal(1600f, area, 0.1f);
    }

    [Fact]
    public void GroundOutOfEveryLightsReachIsDrawnWithoutLightAndNoneIsLeftOut()
    {
        TestAssets.Spawn(Ground);
        // From 80 up, looking straight down, half of the 60 degree view spans about 46 units of
        // ground at height 0, well beyond the 20 to the terrain's edge, so no chunk is culled by
        // the view.
        Camera camera = Spawn<Camera>(camera => camera.fieldOfView = 60f);
        (camera.transform.position, camera.transform.rotation) = (new Vec3(0f, 80f, 0f), Quat.FromEuler(90f, 0f, 0f));
        Light fire = Spawn<Light>(light => (light.kind, light.range) = (LightKind.Point, 3f));
        var planner = new FramePlanner();
        (int lit, int unlit, int draws) Drawn(Vec3 lightAt)
        {
            fire.transform.position = Terrain.Ground(lightAt) + Vec3.up;
            MeshDraw[] meshes = planner.Plan().views[0].draws.meshes.ToArray();
            return (meshes.Where(draw => draw.pointLights != 0).Sum(draw => draw.triangleCount),
                meshes.Where(draw => draw.pointLights == 0).Sum(draw => draw.triangleCount), meshes.Length);
        }

        // Where four of the sixteen chunks meet, the light reaches a few cells of each; then it goes out of reach.
        (int lit, int unlit, int draws) nearCorner = Drawn(new Vec3(1f, 0f, 1f));
        (int lit, int unlit, int draws) farOff = Drawn(new Vec3(1f, 0f, 90f));
        // This plan with the light close by lets the planner's buffers grow before the
        // measurement. The new position is also worked out beforehand, so that only the move and
        // the second plan are measured.
        fire.transform.position = Terrain.Ground(new Vec3(-1f, 0f, 1f)) + Vec3.up;
        planner.Plan();
        Vec3 moved = Terrain.Ground(new Vec3(-3f, 0f, 2f)) + Vec3.up;
        long before = GC.GetAllocatedBytesForCurrentThread();
        fire.transform.position = moved;
        planner.Plan();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The far light reaches nothing, so its unlit count is the whole terrain. The split must
        // add up to the same number, with no triangle lost or drawn twice.
        Assert.Equal(farOff.unlit, nearCorner.lit + nearCorner.unlit);
        Assert.InRange(nearCorner.lit, 1, farOff.unlit / 20);
        Assert.Equal((0, 16), (farOff.lit, farOff.draws));
        // Each of the four chunks at the corner is drawn in two pieces, one lit and one unlit,
        // which adds four draws.
        Assert.Equal(16 + 4, nearCorner.draws);

        // The long way draws every chunk whole, lit where the light reaches any of it.
        DrawingShortcuts.areTaken = false;
        (int lit, int unlit, int draws) longWay = Drawn(new Vec3(1f, 0f, 1f));
        Assert.Equal((farOff.unlit, 16), (longWay.lit + longWay.unlit, longWay.draws));
        // Four whole chunks of sixteen are about a quarter of the triangles, which lies between
        // these limits.
        Assert.InRange(longWay.lit, nearCorner.lit * 4, farOff.unlit / 2);
    }

    [Theory]
    [InlineData(-10, 0, 1f, 0f, 0f)]
    [InlineData(0, 0, 0f, 1f, 0f)]
    [InlineData(-10, 13, 0f, 0f, 1f)]
    public void LayersFollowPaintAndSlope(int x, int z, float snow, float trail, float rock)
    {
        // The field starts at -20, so adding 20 turns a world coordinate into a pixel. The
        // channels follow the order in which the recipe lists its layers: Snow, Trail, Rock.
        Texture weights = TestAssets.Spawn(Ground)[0].Get<Terrain>()!.map!.weightMap;

        Assert.Equal(new Color(snow, trail, rock, 0f), (Color)weights.GetPixel(x + 20, z + 20));
    }

    [Fact]
    public void APropFindsTheGroundEvenWhenItComesFirst()
    {
        // The crate stands before the ground in the text, so it can't rely on the terrain being
        // there when it is created. It lies over the pad: height 2 plus its offset of 0.5 gives
        // 2.5.
        SceneObject crate = TestAssets.Spawn($"- {{name: Crate, position: [12, 0, -8], OnGround: 0.5}}\n{Ground}")[0];

        Step();

        Assert.Equal(new Vec3(12f, 2.5f, -8f), crate.transform.position);
    }

    [Fact]
    public void AForestIsRepeatableSpacedAndOffTrailsAndPads()
    {
        const string Forest =
            "- {name: Forest, Scatter: {templates: Tree, area: [[-19, -19], [19, -19], [19, 9], [-19, 9]]}}";
        // Two forests with the same recipe must come out alike, tree for tree, even though both
        // are spawned ahead of the ground that they need.
        SceneObject[] roots = TestAssets.Spawn($"{Forest}\n{Forest}\n{Ground}");
        Step();

        Vec3[] Trees(int root) => [.. roots[root].transform.children.ToArray().Select(tree => tree.position)];

        Vec3[] trees = Trees(0);
        Assert.Equal(trees, Trees(1));
        Assert.InRange(trees.Length, 40, 100);
        Assert.All(trees, tree =>
        {
            Assert.Equal(Terrain.Ground(tree), tree);
            // The trail's half width is 1.5 and the pad's is 3, so both limits ask for some
            // clearance beyond the edge.
            Assert.True(MathF.Abs(tree.x) > 2f && Vec3.Distance(tree.WithY(0f), new Vec3(10f, 0f, -10f)) > 3.9f);
            // The one tree within 3 units is the tree itself, since its distance to itself is 0.
            Assert.Single(trees, other => Vec3.Distance(tree, other) < 3f);
        });
    }
}
