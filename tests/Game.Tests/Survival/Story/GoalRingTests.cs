using Demo;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Game.Tests;

/// <summary>The ring round a goal: where it is drawn, where it lets Hans in, and who keeps out of it.</summary>
public sealed class GoalRingTests : GameTest
{
    private const float Margin = 0.08f;

    // A player is in the ring when his feet are inside the ring that he sees: of a find, a payment, a talk, a spot to
    // reach, a supply, a station, the radio and a battle's entry alike.
    [Fact]
    public void EveryRingLetsHansInWhereItIsDrawn()
    {
        BootWithoutStory();
        Find("/CampStations/StoveStation").SetActive(true);
        var wrong = new List<string>();
        var tried = 0;
        foreach (var interactable in Stage.FindAll<Interactable>())
        {
            // The ring's model is a circle of radius 1.
            var goal = interactable.transform.parent!.sceneObject;
            var drawn = goal.GetAllInChildren<Renderer>(includeInactive: true)
                .SingleOrDefault(ring => ring.name == "Ring");
            if (drawn == null)
            {
                continue;
            }

            var (centre, radius) = (drawn.transform.position, drawn.transform.localToWorld.scale.x);
            var stood = (inside: 0, outside: 0);
            foreach (var (distance, inside) in
                (ReadOnlySpan<(float, bool)>)[(radius - Margin, true), (radius + Margin, false)])
            {
                for (var yaw = 0; yaw < 360; yaw += 45)
                {
                    var spot = Terrain.Ground(centre + (Quat.FromEuler(0f, yaw, 0f) * Vec3.forward * distance));
                    player.motionAgent!.pos = spot;
                    Step(2);

                    // Walls, furniture and fences keep him from some of the ring's edge.
                    if ((player.transform.position - spot).ZeroY().length > 0.02f)
                    {
                        continue;
                    }

                    stood = inside ? (stood.inside + 1, stood.outside) : (stood.inside, stood.outside + 1);
                    if (interactable.IsInTrigger(player.interactor!) != inside)
                    {
                        var where = inside ? "out" : "in";
                        wrong.Add($"{goal.name}, drawn at {radius:F2} m: {where} at {distance:F2} m from {yaw} degrees");
                    }
                }
            }

            tried += stood is { inside: > 0, outside: > 0 } ? 1 : 0;
        }

        Assert.True(tried > 20, $"{tried} rings");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    // Erik at the mine, round whom a goal comes up that was not there when the valley was made.
    [Fact]
    public void ABystanderWalksOutOfTheRingOfAGoalThatIsMadeLater()
    {
        BootWithoutStory();
        var erik = Find("/MineStory/ErikAtMine").transform;
        var goal = AssetLibrary.Load<Template>("Quests/Reach")
            .Instantiate(Terrain.Ground(erik.position + (Vec3.right * 0.6f)), Quat.identity);
        var radius = goal.Get<GoalRing>()!.radius;
        goal.transform.Find("Marker")!.sceneObject.Get<Renderer>()!.enabled = true;
        var start = erik.position;
        Assert.True(erik.sceneObject.isActiveInScene, "erik shown");
        Assert.True(goal.Get<GoalRing>()!.isMarked, "marked");

        Run(0.2);
        var firstStep = (erik.position - start).ZeroY().length;
        Assert.True(firstStep is > 0.01f and < 0.5f, $"Erik steps {firstStep:F2} m in 0.2 s");
        WaitUntil(() => (erik.position - goal.transform.position).ZeroY().length > radius + 0.35f, seconds: 6,
            what: "Erik stands out of the ring");
        Run(0.5);
        Assert.Equal(Terrain.Ground(erik.position).y, erik.position.y, 1);
    }

    // The pointer looks over the rings every frame, and so does each bystander who stands about; a frame of play
    // allocates nothing.
    [Fact]
    public void WatchingTheRingsAllocatesNothingInAFrame()
    {
        BootWithoutStory();
        Run(2);
        Assert.True(GoalRing.live.Count > 10 && Find("/MineStory/ErikAtMine").isActiveInScene, "rings and a bystander");

        var frames = new long[60];
        for (var i = 0; i < frames.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            frames[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(frames);
        Assert.True(frames[frames.Length / 2] == 0, $"the median frame allocates {frames[frames.Length / 2]} bytes");
    }
}
