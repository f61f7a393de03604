using Demo;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

/// <summary>What Hans bumps into is what he sees: nothing drawn at his height stands out of its colliders.</summary>
public sealed class ColliderFitTests : GameTest
{
    // Below the ankle lie roots and snow that he may tread on; above the shoulders, lanterns that he passes under.
    private const float Ankle = 0.15f;
    private const float Shoulders = 1.5f;

    /// <summary>About a hand: a boot or a mitten may touch what is drawn, but he never stands in it.</summary>
    private const float Slack = 0.15f;

    [Theory]
    [InlineData("Nature/Rock")]
    [InlineData("Nature/Boulder")]
    [InlineData("Nature/Crag")]
    [InlineData("Nature/Slabs")]
    [InlineData("Nature/Snowbank")]
    [InlineData("Nature/Stump")]
    [InlineData("Camp/Campfire")]
    [InlineData("Camp/Fence")]
    [InlineData("Camp/Workbench")]
    [InlineData("Camp/LampPost")]
    [InlineData("Raiders/Banner")]
    [InlineData("Props/Crate")]
    [InlineData("Props/Barrel")]
    [InlineData("Obstacles/Crate")]
    [InlineData("Obstacles/Barrel")]
    [InlineData("Obstacles/Logs")]
    [InlineData("Obstacles/Scrap")]
    [InlineData("Obstacles/Barricade")]
    [InlineData("Obstacles/Rockfall")]
    public void NothingDrawnAtHisHeightStandsOutOfItsColliders(string template) => AssertFits(template);

    /// <summary>Everybody who stands in the story, as placed there, is as wide as drawn, so Hans stands beside them.</summary>
    [Fact]
    public void NobodyWhoStandsInTheStoryIsDrawnOutOfTheirBody()
    {
        BootWithoutStory();
        var people = Stage.FindAll<MakesWayFromGoals>(includeInactive: true).ConvertAll(each => each.sceneObject);
        foreach (var person in people)
        {
            for (var node = person.transform; node != null; node = node.parent)
            {
                node.sceneObject.SetActive(true);
            }
        }

        Step();
        Assert.NotEmpty(people);
        Assert.All(people, person => AssertDrawnWithin(person, person.transform.parent!.name + "/" + person.name));
    }

    /// <summary>Whoever the story shows where Hans stands, after a battle or a conversation, leaves him beside them.</summary>
    [Theory]
    [InlineData("/PassStory/BeatenChief")]
    [InlineData("/PassStory/AtThePass/Erik")]
    [InlineData("/TrainingGround/ErikAtCamp")]
    public void SomebodyShownWhereHansStandsLeavesHimBesideThem(string path)
    {
        BootWithoutStory();
        var person = Find(path);
        player.transform.position = person.transform.position + Vec3.right * 0.2f;
        Run(0.3);

        for (var node = person.transform; node != null; node = node.parent)
        {
            node.sceneObject.SetActive(true);
        }

        Run(0.5);
        var body = person.Get<CapsuleCollider>()!.radius;
        var apart = Vec3.Distance(player.transform.position.WithY(0f), person.transform.position.WithY(0f));
        Assert.InRange(apart, body + 0.34f, body + 1.5f);
    }

    private void AssertFits(string template)
    {
        TestAssets.Add("Scenes/Demo/Fitting.part.yaml", $"- {{name: Fitted, template: {template}, position: [-300, 0, 0]}}");
        BootWithoutStory();
        AssertDrawnWithin(Find("/Fitted"), template);
    }

    private static void AssertDrawnWithin(SceneObject root, string what)
    {
        var solids = root.GetAllInChildren<Collider>().FindAll(collider => !collider.isTrigger);
        var points = new List<Vec3>();
        foreach (var renderer in root.GetAllInChildren<RigidRenderer>())
        {
            if (renderer.sceneObject.layer != Layers.TransparentEffects && renderer.mesh is { } mesh)
            {
                points.AddRange(mesh.positions.Select(renderer.transform.localToWorld.TransformPoint));
            }
        }

        foreach (var skinned in root.GetAllInChildren<SkinnedRenderer>())
        {
            points.AddRange(skinned.Pose()?.positions ?? []);
        }

        // Heights are measured from where the thing stands.
        var foot = root.transform.position.y;
        var (worst, where) = (0f, Vec3.zero);
        foreach (var point in points.Where(point => point.y - foot is >= Ankle and <= Shoulders))
        {
            var outside = solids.Min(solid => Across(solid, point));
            (worst, where) = outside > worst ? (outside, point) : (worst, where);
        }

        Assert.True(points.Count > 0, $"{what} draws nothing.");
        Assert.True(worst <= Slack, $"{what} is drawn {worst:F2} m out of its colliders at {where - root.transform.position:F2}.");
    }

    /// <summary>How far the point lies beside the collider, which stands in Hans's way from his feet to his head.</summary>
    private static float Across(Collider solid, Vec3 point)
    {
        var level = point.WithY(Maths.Clamp(point.y, solid.bounds.min.y, solid.bounds.max.y));
        return Vec3.Distance(solid.ClosestPoint(level).WithY(level.y), level);
    }
}
