using Hearthward.Engine.Navigation;

namespace Hearthward.Engine.Tests;

public class PathTests : PhysicsTest
{
    public PathTests() => Terrain(Drifts);

    [Fact]
    public void CrossesAForestedValley()
    {
        Rng.Seed(4);
        for (var i = 0; i < 1500; i++)
        {
            Block(new Vec3(Rng.Range(-60f, 60f), 0f, Rng.Range(-60f, 60f)), new Vec3(0.8f, 6f, 0.8f));
        }

        Near(new Vec3(65f, 0f, 65f), WalkTo(Agent(new Vec3(-65f, 0f, -65f)), new Vec3(65f, 0f, 65f), 50), 0.15f);
    }

    [Fact]
    public void GoesRoundACabinAndAnotherCharacter()
    {
        Block(Vec3.zero, new Vec3(8f, 6f, 6f));
        Person(Vec3.back * 10f);
        var agent = Agent(Vec3.forward * 6f);
        Near(Vec3.back * 6f, WalkTo(agent, Vec3.back * 6f, 5), 0.15f);
        Near(Vec3.back * 14f, WalkTo(agent, Vec3.back * 14f, 3), 0.15f);
    }

    [Fact]
    public void MovesItsOwnObjectWithoutAWalker()
    {
        Block(Vec3.forward * 4f, new Vec3(4f, 6f, 1f));
        Near(Vec3.forward * 8f, WalkTo(Spawn<PathAgent>(), Vec3.forward * 8f, 4), 0.15f);
    }

    [Fact]
    public void StopsAtABarricadeUntilItIsRemoved()
    {
        var barricade = Block(Vec3.zero, new Vec3(200f, 6f, 1f));
        var agent = Agent(Vec3.back * 5f);
        Near(Vec3.back, WalkTo(agent, Vec3.forward * 5f, 3), 0.2f);
        barricade.sceneObject.SetActive(false);
        Near(Vec3.forward * 5f, WalkTo(agent, Vec3.forward * 5f, 3), 0.15f);
    }

    [Fact]
    public void StopsBesideAnObstacleThatCoversTheGoal()
    {
        Block(Vec3.zero, new Vec3(2f, 6f, 2f));
        Near(Vec3.left * 1.6f, WalkTo(Agent(Vec3.left * 6f), Vec3.zero, 3), 0.3f);
    }

    private static PathAgent Agent(Vec3 position) => Person(position).sceneObject.Add<PathAgent>();

    private Vec3 WalkTo(PathAgent agent, Vec3 goal, double seconds)
    {
        var arrivals = 0;
        agent.arrived += () => arrivals++;
        agent.GoTo(goal);
        WaitUntil(() => arrivals == 1, seconds);
        Run(0.3);
        return agent.transform.position.WithY(0f);
    }
}
