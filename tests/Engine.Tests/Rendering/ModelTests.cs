/*
 * Checks how model recipes written in YAML become meshes and skinned bodies. The tests pass
 * recipes to Load, which adds the text as an asset and builds the Model from it, and then read the
 * result: volume, triangle count, colours, bounds or bone weights. A recipe that names another
 * recipe or a palette colour needs that asset added first, so the order of the Add and Load calls
 * matters.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Tests.Rendering;

public sealed class ModelTests : EngineTest
{
    private const string Body = """
        bones: {Hips: [0, 1, 0], Hips/ArmL: [-0.5, 1.5, 0]}
        parts: [{box: 0.2, at: [-0.5, 1, 0], bone: ArmL, mirror: X}]
        """;

    // A face turned inside out, or one missing, shows in the signed volume.
    [Theory]
    [InlineData("box: [1, 2, 3]", 12, 6f)]
    [InlineData("box: 2, bevel: 1", 8, 4f / 3f)]
    [InlineData("box: 1, taper: 0", 6, 1f / 3f)]
    [InlineData("prism: [2, 1, 3]", 8, 3f)]
    [InlineData("cylinder: [1, 1], sides: 4, from: 0, to: [3, 0, 4]", 12, 10f)]
    [InlineData("cone: [1, 3], sides: 4", 6, 2f)]
    [InlineData("sphere: 1, sides: 4, rings: 2", 8, 4f / 3f)]
    [InlineData("extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 1", 20, 3f)]
    [InlineData("box: 1, at: [2, 0, 2], mirror: [X, Z], repeat: {count: 2, step: [0, 1, 0]}", 96, 8f)]
    public void ShapesAreClosedAndFaceOutwards(string part, int triangles, float volume)
    {
        Mesh mesh = Load("Shape", $"{{{part}}}").mesh;

        // Adds up the signed volumes of the tetrahedra between the origin and each triangle, a ·
        // (b × c) / 6, which gives the volume of a closed shape wherever it stands. The four-sided
        // cylinder of radius 1 has a square base of area 2 and runs 5 units from 0 to [3, 0, 4],
        // hence 10.
        float measured = mesh.indices.Chunk(3)
            .Sum(t => Vec3.Dot(mesh.positions[t[0]], Vec3.Cross(mesh.positions[t[1]], mesh.positions[t[2]])) / 6f);

        // Mirroring on X and Z makes four boxes and the repeat makes eight, so 8 * 12 = 96
        // triangles. A mirrored copy needs its winding turned back, or its volume would count as
        // negative.
        Assert.Equal(triangles, mesh.triangleCount);
        Assert.Equal(volume, measured, 0.001f);
    }

    [Fact]
    public void ANestedRecipeIsPlacedRecolouredAndSnowedOn()
    {
        TestAssets.Add("Models/Palette.palette.yaml", "{snow: '#FFFFFF', moss: '#00FF00'}");
        Load("Crate", "{colors: {wood: '#FF0000'}, box: 1, on: 0, color: wood}");

        Mesh mesh = Load("Stack", "{model: Crate, at: [0, 2, 0], colors: {wood: moss}, snow: 30, hide: Down}").mesh;

        // Resting on 0 puts the crate's centre at 0.5, and the placement lifts it by 2. Hiding
        // Down takes two of the twelve triangles, yet the side faces still reach the bottom
        // corners, so the bounds stay whole.
        Assert.Equal((10, new Vec3(0f, 2.5f, 0f)), (mesh.triangleCount, mesh.bounds.center));
        Assert.All(mesh.normals.Zip(mesh.colors), corner =>
            Assert.Equal(corner.First == Vec3.up ? Color.white : Color.green, (Color)corner.Second));
    }

    // A recipe's mesh is built once and outlives a reset, so that no test pays for it twice.
    [Fact]
    public void AReloadSharesNothingWritableAndSeesAChangedPaletteOrNestedModel()
    {
        // Stack has the same text in each round while the palette or Crate changes, so a mesh may
        // be reused only if what it refers to is unchanged too.
        Mesh LoadStack(string crate, string wood)
        {
            StartEngine();
            TestAssets.Add("Models/Palette.palette.yaml", $"{{wood: '{wood}'}}");
            Load("Crate", crate);
            return Load("Stack", "{model: Crate, at: [0, 2, 0]}").mesh;
        }

        Mesh first = LoadStack("{box: 1, color: wood}", "#FF0000");
        (first.positions[0], first.colors[0]) = (Vec3.one * 99f, Color.blue);
        Mesh second = LoadStack("{box: 1, color: wood}", "#FF0000");
        Mesh recoloured = LoadStack("{box: 1, color: wood}", "#00FF00");
        Mesh reshaped = LoadStack("{box: [1, 4, 1], color: wood}", "#00FF00");

        Assert.Equal(first.indices, second.indices);
        Assert.DoesNotContain(Vec3.one * 99f, second.positions);
        Assert.All(second.colors, color => Assert.Equal(Color.red, (Color)color));
        Assert.All(recoloured.colors, color => Assert.Equal(Color.green, (Color)color));
        Assert.Equal((1f, 4f), (recoloured.bounds.size.y, reshaped.bounds.size.y));
    }

    [Theory]
    [InlineData("box: 1\n  color: tmber", "tmber")]
    [InlineData("box: 1\n  bone: Tail", "Tail")]
    [InlineData("box: 1\n  bevl: 1", "bevel")]
    public void AMistakeNamesItsLine(string part, string word)
    {
        var error = Assert.Throws<AssetException>(() => Load("Bad", $"parts:\n- {part}"));

        Assert.Contains("Bad.model.yaml:3", error.Message);
        Assert.Contains(word, error.Message);
    }

    [Fact]
    public void ASkinnedModelAdoptsAuthoredSocketsAndBindsEachSideToItsOwnBone()
    {
        Load("Body", Body);
        SceneObject person = TestAssets.Spawn("- {name: Person, SkinnedModel: Body, children: [{name: ArmR}]}")[0];

        foreach (SceneObject each in new[] { person, person.Clone() })
        {
            SkinnedModel skin = each.Get<SkinnedModel>()!;
            // Person, Hips, ArmL and ArmR make four. A fifth would mean that the mirrored bone was
            // built beside the authored ArmR instead of adopting it.
            Assert.Equal(4, each.GetAllInChildren<Transform>().Count);
            Assert.Equal(new Vec3(0.5f, 1.5f, 0f), each.transform.FindBelow("ArmR")!.position);
            Assert.All(skin.mesh!.positions.Zip(skin.mesh.boneWeights), corner =>
                Assert.Equal(corner.First.x < 0f ? "ArmL" : "ArmR", skin.bones[corner.Second.bone0]!.name));
        }
    }

    private static Model Load(string name, string yaml) => TestAssets.Load<Model>($"Models/{name}.model.yaml", yaml);
}
