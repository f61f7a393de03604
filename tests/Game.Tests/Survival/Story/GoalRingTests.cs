using Demo;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Game.Tests;

/// <summary>The ring round a goal: where it is drawn, where it lets Hans in, and who keeps out of it.</summary>
public sealed class GoalRingTests : GameTest
{
    private const float Margin = 0.08f;

    /// <summary>How far his boots reach out from his middle, in metres: less than his body's half width.</summary>
    private const float FeetReach = 0.25f;

    private static float halfWidth => player.Get<CapsuleCollider>()!.radius;

    // A player is in the ring when his feet are inside the ring that he sees, and out once his whole body is beyond
    // it: of a find, a payment, a talk, a spot to reach, a supply, a station, the radio and a battle's entry alike.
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
                (ReadOnlySpan<(float, bool)>)[(radius + FeetReach, true), (radius + halfWidth + Margin, false)])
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

    // Walked in by keys from eight sides, Hans is taken in at the first step that puts his feet inside the ring, or
    // where the goal's own body stops him short of that: at every quest's ring, station and battle's entry, at an
    // obstacle that a ring marks, and in the ring that the advisor draws round each source that it sends him to.
    [Fact]
    public void HansWalkingIntoAnyRingIsTakenInOnceHisFeetAreInside()
    {
        BootWithoutStory();
        Find("/CampStations/StoveStation").SetActive(true);
        var wrong = new List<string>();
        var walked = 0;
        foreach (var ring in GoalRing.live.ToList())
        {
            walked += WalkIntoFromEverySide(ring, wrong) ? 1 : 0;
        }

        var advisorRing = Find("/Advisor/Marker").Get<GoalRing>()!;

        // The advisor sends him for the stove's boards, and draws its ring only as far as the source lets him in.
        Journal.Start("C5_RepairStove");
        Run(0.5);
        Assert.Equal(CharAgentDerived.ResType.Board, Find("/Advisor").Get<QuestAdvisor>()!.source!.resource);
        walked += WalkIntoFromEverySide(advisorRing, wrong, "the advisor's ring for boards") ? 1 : 0;
        Journal.SetState("C5_RepairStove", QuestState.Success);

        foreach (var source in Stage.FindAll<ResourceSource>().Where(source => source.isLive))
        {
            if (source.GetInChildren<Interactable>() is not { } reach)
            {
                continue;
            }

            advisorRing.sceneObject.SetActive(false);
            advisorRing.transform.position = source.transform.position;
            advisorRing.FitTo(reach.Get<Collider>()!);
            advisorRing.sceneObject.SetActive(true);
            walked += WalkIntoFromEverySide(advisorRing, wrong, source.sceneObject.name) ? 1 : 0;
        }

        Assert.True(walked > 30, $"{walked} rings walked into");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    // Switched on while Hans already stands in its ring, a goal takes him in as if he had just stepped in: whether
    // its interaction is switched on, or his own interactor, as after a battle or a conversation, or the goal itself
    // is shown, or its quest begins, as the first one does after the opening's conversation; at a quest's find, a
    // workbench and the stove.
    [Theory]
    [InlineData("Sticks 1", "A1_Sticks", "quest")]
    [InlineData("Sticks 1", "A1_Sticks", "interaction")]
    [InlineData("Sticks 1", "A1_Sticks", "interactor")]
    [InlineData("Sticks 1", "A1_Sticks", "goal")]
    [InlineData("WorkbenchStation", "", "interaction")]
    [InlineData("WorkbenchStation", "", "interactor")]
    [InlineData("/CampStations/StoveStation", "", "interactor")]
    [InlineData("/CampStations/StoveStation", "", "goal")]
    public void AGoalSwitchedOnAroundHansTakesHimIn(string goalName, string quest, string switched)
    {
        BootWithoutStory();
        var goal = Find(goalName);
        goal.SetActive(true);
        if (quest != "" && switched != "quest")
        {
            Journal.SetState(quest, QuestState.Active);
        }

        var interaction = goal.GetInChildren<Interactable>()!;
        void BeginQuest(bool on)
        {
            if (on)
            {
                Journal.SetState(quest, QuestState.Active);
            }
        }

        Action<bool> @switch = switched switch
        {
            "quest" => BeginQuest,
            "interaction" => on => interaction.enabled = on,
            "interactor" => on => player.interactor!.enabled = on,
            _ => on => goal.SetActive(on),
        };
        @switch(false);
        player.motionAgent!.pos = Terrain.Ground(goal.transform.position + (Vec3.right * 0.5f));
        Run(1);
        Assert.False(interaction.isInteracting, "before");

        @switch(true);
        Run(1);
        Assert.True(interaction.isInteracting, $"{goalName} with its {switched} switched on round Hans");
        Assert.True(interaction.IsInTrigger(player.interactor!));
        if (quest != "")
        {
            Assert.True(SceneObject.Find("Prompt") is { isActiveInScene: true }, $"{goalName} offers its panel");
        }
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

    // Whether he walked into it from some side; a side where he cannot stand outside it, or that a wall or fence
    // keeps him from, is left out.
    private bool WalkIntoFromEverySide(GoalRing ring, List<string> wrong, string? at = null)
    {
        var drawn = ring.sceneObject.GetAllInChildren<Renderer>(includeInactive: true)
            .SingleOrDefault(each => each.name == "Ring");
        var interactions = InteractionsOf(ring);
        if (drawn == null || interactions.Count == 0)
        {
            return false;
        }

        var (centre, radius) = (drawn.transform.position, drawn.transform.localToWorld.scale.x);
        var name = at ?? ring.sceneObject.name;
        var sides = 0;
        for (var yaw = 0; yaw < 360; yaw += 45)
        {
            var outward = Quat.FromEuler(0f, yaw, 0f) * Vec3.forward;
            var start = Terrain.Ground(centre + (outward * (radius + halfWidth + 1f)));
            player.motionAgent!.pos = start;
            Run(0.3);
            if ((player.transform.position - start).ZeroY().length > 0.02f
                || interactions.Exists(each => each.IsInTrigger(player.interactor!)))
            {
                continue;
            }

            var keys = KeysTowards(-outward);
            Array.ForEach(keys, key => InputFeed.Key(key, down: true));
            var (distance, closest, still) = (float.PositiveInfinity, float.PositiveInfinity, 0);
            for (var frame = 0; frame < 240 && distance > radius + FeetReach && still < 20; frame++)
            {
                Step();
                distance = (player.transform.position - centre).ZeroY().length;
                (closest, still) = distance < closest - 0.005f ? (distance, 0) : (closest, still + 1);
            }

            Array.ForEach(keys, key => InputFeed.Key(key, down: false));
            Step();

            // Stopped further out, he met something other than the goal.
            var isFeetIn = distance <= radius + FeetReach;
            if (!isFeetIn && distance > radius + halfWidth + 0.3f)
            {
                continue;
            }

            sides++;
            if (!interactions.Exists(each => each.IsInTrigger(player.interactor!)))
            {
                var how = isFeetIn ? "feet in" : "stopped";
                wrong.Add($"{name}, drawn at {radius:F2} m: {how} at {distance:F2} m from {yaw} degrees, not taken in");
            }
        }

        player.motionAgent!.pos = new Vec3(-300f, 0f, 0f);
        Run(0.2);
        return sides > 0;
    }

    // Its own interaction, or else those of the goal that it marks, whose triggers hold its middle.
    private static List<Interactable> InteractionsOf(GoalRing ring)
    {
        var own = ring.sceneObject.GetAllInChildren<Interactable>()
            .Where(each => each.transform.parent == ring.transform && each.Get<SphereCollider>() is { isTrigger: true })
            .ToList();
        if (own.Count > 0)
        {
            return own;
        }

        var middle = Terrain.Ground(ring.transform.position) + Vec3.up;
        return Stage.FindAll<Interactable>()
            .Where(each => each.isLive && each.Get<Collider>() is { isTrigger: true } trigger
                && (trigger.ClosestPoint(middle) - middle).lengthSquared < 1e-6f)
            .ToList();
    }

    // The keys point the way on the ground: W along z, D along x.
    private static Key[] KeysTowards(Vec3 way) =>
    [
        .. way.z > 0.3f ? [Key.W] : way.z < -0.3f ? new[] { Key.S } : [],
        .. way.x > 0.3f ? [Key.D] : way.x < -0.3f ? new[] { Key.A } : [],
    ];
}
