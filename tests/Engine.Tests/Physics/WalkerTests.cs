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

    /// <summary>
    /// Met dead centre, a post turns the walker round it by the right, and beside a wall by the open side; a wall met
    /// square still stops it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void GoesRoundAPostMetHeadOnByTheOpenSide(bool hasWall, bool isPost)
    {
        Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        if (isPost)
        {
            var post = Spawn<CapsuleCollider>();
            (post.center, post.radius, post.height) = (Vec3.up, 0.15f, 2.6f);
            post.transform.position = new Vec3(0f, 0f, 3f);
        }
        else
        {
            Block(new Vec3(0f, 1f, 3f), new Vec3(4f, 2f, 0.3f));
        }

        if (hasWall)
        {
            // Close on the post's right, so that only its left is open.
            Block(new Vec3(0.9f, 1f, 3f), new Vec3(0.6f, 2f, 6f));
        }

        var walker = Person(Vec3.zero);
        walker.moveDirection = Vec3.forward;
        Run(2);
        Assert.True(isPost ? walker.position.z > 5f : walker.position.z < 2.6f, $"{walker.position:F2}");
        if (isPost && hasWall)
        {
            Assert.True(walker.position.x < 0f, $"{walker.position:F2}");
        }
    }

    /// <summary>
    /// A post that stands closer to a wall than the walker is wide, met a little off its middle on the wall's side, takes
    /// it round by the far side, though that way first leans back, on rolling ground as on flat; met dead on, or on the
    /// open side, it goes round the open side without turning back and forth at its middle.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, false)]
    [InlineData(-0.2f, true)]
    [InlineData(0f, false)]
    [InlineData(0.2f, true)]
    public void GoesRoundAPostByItsFarSideWhenAWallShutsTheNearOne(float offset, bool rolls)
    {
        if (rolls)
        {
            Terrain((x, z) => 0.4f * Drifts(x + 20f, z));
        }
        else
        {
            Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        }

        var post = Spawn<CapsuleCollider>();
        (post.center, post.radius, post.height) = (Vec3.up, 0.18f, 5f);
        post.transform.position = new Vec3(0f, 0f, 3f);

        // On the post's left, with a crack narrower than the walker between them.
        Block(new Vec3(-0.88f, 1f, 5f), new Vec3(0.6f, 5f, 6f));

        var walker = Person(new Vec3(offset, 1f, 0f));
        walker.moveDirection = Vec3.forward;
        Run(3);
        Assert.True(walker.position is { z: > 4.5f, x: > 0f }, $"{walker.position:F2}");
    }

    /// <summary>
    /// Met nearly head on, a face short enough to be the side of a bench or a tent, or a face met near its end, takes
    /// the walker round the nearer end, or the one that it leans to; a long wall met square far from its ends stops it.
    /// </summary>
    [Theory]
    [InlineData(4f, 1.7f, 0f, true)]
    [InlineData(4f, -1.7f, 0f, true)]
    [InlineData(4f, 1.75f, 10f, true)]
    [InlineData(3.4f, 0f, 0f, true)]
    [InlineData(3.4f, 0.3f, 0f, true)]
    [InlineData(3.4f, 0f, 10f, true)]
    [InlineData(10f, 0f, 0f, false)]
    [InlineData(10f, 2.5f, 0f, false)]
    [InlineData(10f, -2.5f, 3f, false)]
    public void SlipsRoundTheNearEndOfAShortFaceMetHeadOn(float length, float offset, float turn, bool passes)
    {
        Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        Block(new Vec3(0f, 1f, 3f), new Vec3(length, 2f, 0.3f));

        var walker = Person(new Vec3(offset, 0f, 0f));
        walker.moveDirection = Quat.FromEuler(0f, turn, 0f) * Vec3.forward;
        Run(3);

        Assert.True(passes ? walker.position.z > 4f : walker.position.z < 2.6f, $"{walker.position:F2}");
    }

    /// <summary>
    /// Ground that rises and rolls ahead is no way round a wall: a long wall met square on it holds the walker where it
    /// met it, and a short face on it takes it round the end where there is room, not into the one that is shut.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(3f, true)]
    public void LooksPastTheGroundForRoomRoundAFace(float length, bool passes)
    {
        Terrain((x, z) => 0.15f * z + Drifts(x, z));
        Block(new Vec3(0f, 2f, 3f), new Vec3(length, 3f, 0.3f));

        // Shut on the face's right, so that only its left end leads on.
        Block(new Vec3(length / 2f + 0.3f, 2f, 2f), new Vec3(0.6f, 3f, 2.4f));

        var walker = Person(Vec3.zero);
        walker.moveDirection = Vec3.forward;
        Run(3);

        var isHeld = walker.position is { z: < 2.6f, x: > -0.5f and < 0.5f };
        Assert.True(passes ? walker.position is { z: > 4f, x: < 0f } : isHeld, $"{walker.position:F2}");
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

    [Fact]
    public void CrouchesUnderABeamAndStandsUpOnlyBeyondIt()
    {
        Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        Block(new Vec3(0f, 2f, 2.5f), new Vec3(10f, 1.2f, 2f));
        var walker = Person(Vec3.zero);
        walker.Crouch();
        walker.moveDirection = Vec3.forward;
        Run(1);
        walker.StandUp();
        Assert.True(walker.isCrouched);

        Run(1);
        walker.StandUp();
        Assert.Equal((false, 1.8f), (walker.isCrouched, walker.height));
    }

    [Theory]
    [InlineData(MoveMode.Flying, 8.75f)]
    [InlineData(MoveMode.Swimming, 2.89f)]
    public void RisesAtTheSpeedOfItsMode(MoveMode mode, float height)
    {
        var walker = Person(Vec3.zero);
        walker.SetMode(mode);
        walker.moveDirection = Vec3.up;
        Run(1);
        Near(Vec3.up * height, walker.position);
    }

    [Theory]
    [InlineData(true, 1.15f)]
    [InlineData(false, 4f)]
    public void RootMotionIsStoppedByWallsOnlyWhenAWalkerCarriesItOut(bool isCollected, float reached)
    {
        Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        Block(Vec3.right * 2f, new Vec3(1f, 8f, 8f));
        TestAssets.Add("Animations/Stride.clip.yaml", "{length: 1, loop: true, travel: [0, 0, 2]}");
        var animator = TestAssets.Spawn("""
            - StateAnimator: {appliesRootMotion: true, chart: {layers: [{states: [{name: Go, clip: Stride}]}]}}
              rotation: 90
            """)[0];
        if (isCollected)
        {
            var walker = Person(Vec3.zero);
            animator.transform.SetParent(walker.transform);
            (walker.usesRootMotion, walker.rootMotion) = (true, animator.Add<RootMotion>());
        }

        Run(2);
        Near(Vec3.right * reached, animator.transform.position, 0.05f);
    }

    [Fact]
    public void AWallHearsWhenAWalkerBeginsAndEndsPushingAndAZoneWhileItStays()
    {
        Block(Vec3.down * 0.5f, new Vec3(100f, 1f, 100f), Layers.Ground);
        var wall = Block(Vec3.forward * 2f, new Vec3(8f, 8f, 1f)).sceneObject.Add<Touched>();
        var zone = Spawn<SphereCollider>(each => (each.isTrigger, each.radius) = (true, 3f)).sceneObject.Add<Touched>();
        var walker = Person(Vec3.zero);
        walker.moveDirection = Vec3.forward;
        Run(1);
        Assert.Equal("+", wall.contacts);

        walker.moveDirection = Vec3.back;
        Run(2);
        var stays = zone.stays;
        Run(1);
        Assert.Equal(("+-", stays), (wall.contacts, zone.stays));
        Assert.InRange(stays, 50, 150);
    }

    private sealed class Touched : Component, IContactListener, ITriggerListener
    {
        public string contacts = "";
        public int stays;

        public void OnContactBegan(Collider other) => contacts += "+";

        public void OnContactEnded(Collider other) => contacts += "-";

        public void OnTriggerStayed(Collider other) => stays++;
    }
}
