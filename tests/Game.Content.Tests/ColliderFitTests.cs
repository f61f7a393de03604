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
    public void NothingDrawnAtHisHeightStandsOutOfItsColliders(string template)
    {
        TestAssets.Add("Scenes/Demo/Fitting.part.yaml", $"- {{name: Fitted, template: {template}, position: [-300, 0, 0]}}");
        BootWithoutStory();
        var root = Find("/Fitted");
        var solids = root.GetAllInChildren<Collider>().FindAll(collider => !collider.isTrigger);
        var (worst, where) = (0f, Vec3.zero);
        foreach (var renderer in root.GetAllInChildren<RigidRenderer>())
        {
            if (renderer.sceneObject.layer == Layers.TransparentEffects || renderer.mesh is not { } mesh)
            {
                continue;
            }

            foreach (var local in mesh.positions)
            {
                var point = renderer.transform.localToWorld.TransformPoint(local);
                if (point.y < Ankle || point.y > Shoulders)
                {
                    continue;
                }

                var outside = solids.Min(solid => Across(solid, point));
                (worst, where) = outside > worst ? (outside, point) : (worst, where);
            }
        }

        Assert.True(worst <= Slack, $"{template} is drawn {worst:F2} m out of its colliders at {where - root.transform.position:F2}.");
    }

    /// <summary>How far the point lies beside the collider, which stands in Hans's way from his feet to his head.</summary>
    private static float Across(Collider solid, Vec3 point)
    {
        var level = point.WithY(Maths.Clamp(point.y, solid.bounds.min.y, solid.bounds.max.y));
        return Vec3.Distance(solid.ClosestPoint(level).WithY(level.y), level);
    }
}
