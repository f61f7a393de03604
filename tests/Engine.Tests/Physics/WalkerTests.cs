using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Tests;

public class WalkerTests : PhysicsTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void SlidesAlongAWallOverDriftsAlikeAtEveryFrameRate(int rate)
    {
        host.frameSeconds = 1.0 / rate;
        var field = Terrain(Drifts);
        Block(new Vec3(0f, 0f, 3f), new Vec3(60f, 8f, 1f));
        var walker = Person(Vec3.down * 3f);
        Run(0.5);
        walker.moveDirection = new Vec3(0.6f, 0f, 0.8f);
        for (var frame = 0; frame < 4 * rate; frame++)
        {
            Step();
            field.TryGetHeight(walker.position, out var ground);
            Assert.True(walker.isGrounded);
            Assert.InRange(walker.position.y - ground, 0f, 0.06f);
        }

        Near(new Vec3(11.81f, 0f, 2.146f), walker.position.WithY(0f), 0.05f);
    }

    [Theory]
    [InlineData(0.1f, 30, true)]
    [InlineData(0.3f, 30, true)]
    [InlineData(0.3f, 144, true)]
    [InlineData(0.45f, 30, false)]
    [InlineData(0.45f, 144, false)]
    public void ClimbsOnlyLowSteps(float height, int rate, bool climbs)
    {
        host.frameSeconds = 1.0 / rate;
        Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        Block(new Vec3(0f, 0f, 12f), new Vec3(10f, 2f * height, 20f));
        var walker = Person(Vec3.zero);
        walker.moveDirection = Vec3.forward;
        Run(1);
        Near(climbs ? new Vec3(0f, height, 4.69f) : new Vec3(0f, 0f, 1.65f), walker.position, 0.06f);
    }

    [Fact]
    public void CannotClimbCliffsOrSqueezeThroughCorners()
    {
        Rng.Seed(3);
        Terrain((x, z) => Drifts(x, z) + 1.6f * MathF.Max(0f, new Vec2(x, z).length - 6f));
        Block(Vec3.right * 3f, new Vec3(0.1f, 20f, 30f)).transform.rotation = Quat.FromEuler(0f, 10f, 0f);
        var walker = Person(Vec3.up);
        for (var leg = 0; leg < 40; leg++)
        {
            walker.moveDirection = Rng.onUnitSphere.WithY(0f).normalized;
            Run(2);
            Assert.True(walker.position is { y: > -1f and < 2f, x: < 4.3f }, $"Leg {leg}: {walker.position}");
        }
    }

    [Fact]
    public void ABareMoverLandsOnAMeshWithoutTunnelling()
    {
        Spawn<MeshCollider>(floor => floor.mesh = Primitives.cube).transform.localScale = new Vec3(-20f, 2f, 20f);
        var mover = Spawn<CapsuleMover>();
        mover.transform.position = Vec3.up * 10f;
        mover.Move(new Vec3(3f, -100f, 0f));
        Near(new Vec3(3f, 2f, 0f), mover.transform.position);
        Assert.True(mover.isGrounded);
        Assert.True(PhysicsWorld.CastRay(new Ray(Vec3.up * 5f, Vec3.down), out var hit));
        Near(Vec3.up, hit.point);
    }

    [Fact]
    public void FallsOffALedgeJumpsAndLands()
    {
        Terrain((_, _) => 0f);
        Block(Vec3.zero, new Vec3(2f, 4f, 2f));
        var walker = Person(Vec3.up * 2f);
        var landings = 0;
        walker.landed += _ => landings++;
        walker.moveDirection = Vec3.forward;
        Run(2);
        walker.Jump();
        Run(0.5);
        Assert.Equal(1.27f, walker.position.y, 0.03f);
        Run(1);
        Assert.Equal((2, true), (landings, walker.isGrounded));
    }

    [Fact]
    public void WalkingAmongThousandsOfCollidersAllocatesNothing()
    {
        Terrain(Drifts);
        for (var i = 0; i < 3000; i++)
        {
            Block(new Vec3(i % 60 * 2.5f - 74f, 0f, i / 60 * 2.5f - 60f), new Vec3(0.5f, 6f, 0.5f));
        }

        var walker = Person(Vec3.zero);
        walker.moveDirection = new Vec3(0.3f, 0f, 0.9f);
        Run(4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
