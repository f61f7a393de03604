using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Tests;

public class QueryTests : PhysicsTest
{
    [Fact]
    public void EveryCastShapeStopsAtEveryColliderKind()
    {
        Collider[] targets = [Spawn<BoxCollider>(), Spawn<SphereCollider>(), Spawn<CapsuleCollider>()];
        var from = Vec3.back * 5f;
        (Volume volume, float distance)[] casts =
        [
            (Volume.Point(from), 4.5f),
            (Volume.Sphere(from, 1f), 3.5f),
            (Volume.Capsule(from + Vec3.left, from + Vec3.right, 0.25f), 4.25f),
            (Volume.Box(from, Vec3.one * 2f, Quat.identity), 2.5f),
        ];
        foreach (var target in targets)
        {
            Array.ForEach(targets, other => other.enabled = other == target);
            foreach (var (volume, distance) in casts)
            {
                Assert.True(PhysicsWorld.Cast(volume, Vec3.forward, out var hit));
                Assert.Same(target, hit.collider);
                Assert.Equal(distance, hit.distance, 1e-3f);
                Assert.Equal(-0.5f, hit.point.z, 1e-3f);
                Near(Vec3.back, hit.normal);
                Assert.False(PhysicsWorld.Cast(volume, Vec3.forward, out _, distance - 0.01f));
                Assert.False(PhysicsWorld.Cast(volume.Moved(-from), Vec3.forward, out _), "starts inside");
            }
        }
    }

    [Fact]
    public void NearestPointsAgreeWithTheFormulaForABox()
    {
        Rng.Seed(1);
        var box = Block(new Vec3(60f, 0f, -40f), new Vec3(100f, 1f, 6f));
        for (var i = 0; i < 2000; i++)
        {
            var point = box.bounds.center + Vec3.Scale(Rng.inUnitSphere, new Vec3(60f, 2f, 5f));
            Near(box.bounds.ClosestPoint(point), box.ClosestPoint(point), 0.01f);
        }
    }

    [Fact]
    public void SlantedRaysLandOnTheHeightField()
    {
        Rng.Seed(2);
        var field = Terrain(Drifts);
        for (var i = 0; i < 500; i++)
        {
            var ray = new Ray(Vec3.up * 20f, Vec3.down + Rng.inUnitSphere.WithY(0f) * 2f);
            Assert.True(PhysicsWorld.CastRay(ray, out var hit));
            Assert.True(field.TryGetHeight(hit.point, out var height));
            Assert.Equal(height, hit.point.y, 1e-3f);
        }
    }

    [Fact]
    public void ChangesShowInTheVeryNextQuery()
    {
        var box = Block(Vec3.zero, Vec3.one);
        box.transform.parent = new SceneObject("Parent").transform;
        box.transform.root.position = Vec3.up * 9f;
        var probe = Volume.Point(Vec3.up * 9f);
        Assert.True(PhysicsWorld.IsOccupied(probe));
        box.sceneObject.layer = Layers.IgnoreCasts;
        Assert.False(PhysicsWorld.IsOccupied(probe, PhysicsWorld.CastLayers));
        box.isTrigger = true;
        Assert.False(PhysicsWorld.IsOccupied(probe, triggers: TriggerMode.Ignore));
        box.sceneObject.DestroyNow();
        Assert.False(PhysicsWorld.IsOccupied(probe));
    }

    // A match narrows the overlap to what it accepts and keeps the order; a box whose bounds reach the sphere but
    // that lies beyond it stays out, as does the ground below.
    [Fact]
    public void AnOverlapWithAMatchKeepsTheMatchingPartOfTheWholeOverlap()
    {
        Terrain(static (_, _) => 0f);
        var blocks = new[]
        {
            Block(new Vec3(0f, 1f, 0f), Vec3.one), Block(new Vec3(2f, 1f, 0f), Vec3.one),
            Block(new Vec3(-2f, 1f, 1f), Vec3.one), Block(new Vec3(2.4f, 1f, 2.4f), Vec3.one),
        };
        var sphere = Volume.Sphere(new Vec3(0f, 1f, 0f), 2.2f);
        var (whole, matching) = (new List<Collider>(), new List<Collider>());
        PhysicsWorld.Overlap(sphere, whole);
        PhysicsWorld.Overlap(sphere, matching, collider => collider != blocks[1] && collider is BoxCollider);

        Assert.Equal(whole.Where(collider => collider != blocks[1] && collider is BoxCollider), matching);
        Assert.Equal(new HashSet<Collider>([blocks[0], blocks[2]]), matching.ToHashSet());
    }

    [Fact]
    public void TriggersReportEachEntryAndExitOnce()
    {
        var visitor = Spawn<SphereCollider>();
        Block(Vec3.zero, Vec3.one);
        var zone = Block(Vec3.zero, Vec3.one * 3f, Layers.IgnoreCasts);
        zone.isTrigger = true;
        var record = zone.sceneObject.Add<TriggerRecord>();

        Expect(record, "+", () => { });
        Expect(record, "", () => (visitor.enabled, visitor.enabled) = (false, true));
        Expect(record, "-", () => visitor.transform.position = Vec3.right * 50f);
        Expect(record, "+", () => zone.transform.position = Vec3.right * 50f);
        Expect(record, "-", () => visitor.sceneObject.SetActive(false));
        Expect(record, "+", () => visitor.sceneObject.SetActive(true));
        Expect(record, "-", () => visitor.sceneObject.Destroy());
    }

    // A trigger's listener, or one on the visitor's side, switched on while the visitor is inside hears of it as an
    // entry, once, as if it had just come in; switched off, it hears of the exit. Whatever it is switched through
    // before a step, what it hears pairs, and is what it would hear with one step between its first switch and its
    // last: switched off and back on, the exit and then a fresh entry. A trigger refitted round the visitor tells nothing new.
    [Fact]
    public void AListenerSwitchedOffOrOnInsideATriggerHearsEachStayAsOneEntryAndOneExit()
    {
        var visitor = Spawn<SphereCollider>();
        visitor.transform.position = Vec3.right * 1.2f;
        var zone = Block(Vec3.zero, Vec3.one * 3f, Layers.IgnoreCasts);
        zone.isTrigger = true;
        var record = zone.sceneObject.Add<TriggerRecord>();
        var guest = visitor.sceneObject.Add<TriggerRecord>();
        Run(0.1);

        Expect(record, "-", () => record.enabled = false);
        Expect(record, "+", () => record.enabled = true);
        Expect(record, "-+", () => Switch(record, "off on off on off on"));
        Expect(record, "-", () => Switch(record, "off on off"));
        Expect(record, "", () => Switch(record, "on off on off"));
        Expect(record, "+", () => Switch(record, "on off on"));
        Expect(guest, "-+", () => Switch(guest, "off on off on"));
        Expect(guest, "-+", () => Switch(guest, "off step on"));
        Expect(record, "", () => zone.size = Vec3.one * 2.6f);
        Expect(record, "-", () => zone.size = Vec3.one);
        Expect(record, "+", () => zone.size = Vec3.one * 3f);

        // Switched on as the visitor leaves, it hears nothing of a stay that it never heard begin.
        Expect(record, "-", () => record.enabled = false);
        Expect(record, "", () => (record.enabled, visitor.transform.position) = (true, Vec3.right * 50f));
        Expect(record, "", () => Switch(record, "off on"));
        Expect(record, "+", () => visitor.transform.position = Vec3.right * 1.2f);

        // Away while the visitor went out and came back, it hears one entry when it is back.
        Expect(record, "-", () => record.enabled = false);
        Expect(record, "", () => visitor.transform.position = Vec3.right * 50f);
        Expect(record, "", () => visitor.transform.position = Vec3.right * 1.2f);
        Expect(record, "+", () => record.enabled = true);

        var triggers = new List<Collider>();
        visitor.FindTriggersAround(triggers);
        Assert.Equal([zone], triggers);
    }

    // The listeners of a trigger hidden around the visitor hear him leave, and come in again when it is shown, as do the
    // visitor's own when he is hidden: a room hidden and shown while the player stands in it counts him in once.
    [Fact]
    public void ATriggerHiddenAroundAVisitorTellsItsOwnListenersOfTheExit()
    {
        var visitor = Spawn<SphereCollider>();
        var zone = Block(Vec3.zero, Vec3.one * 3f, Layers.IgnoreCasts);
        zone.isTrigger = true;
        var record = zone.sceneObject.Add<TriggerRecord>();
        var guest = visitor.sceneObject.Add<TriggerRecord>();
        Run(0.1);

        Expect(record, "-", () => zone.sceneObject.SetActive(false));
        Expect(record, "+", () => zone.sceneObject.SetActive(true));
        Expect(record, "-+", () =>
        {
            zone.sceneObject.SetActive(false);
            zone.sceneObject.SetActive(true);
        });
        Expect(guest, "-", () => visitor.sceneObject.SetActive(false));
        Expect(guest, "+", () => visitor.sceneObject.SetActive(true));

        // Destroyed, it tells the visitor, and not the listeners that go with it.
        record.events = "";
        Expect(guest, "-", () => zone.sceneObject.Destroy());
        Assert.Equal("", record.events);
    }

    // Stays go unheard while no listener does anything with them; one that does, added later, hears every step's.
    [Fact]
    public void AListenerOfStaysAddedBesideOneThatIgnoresThemHearsTheStaysOfEveryStep()
    {
        var visitor = Spawn<SphereCollider>();
        var zone = Block(Vec3.zero, Vec3.one * 3f, Layers.IgnoreCasts);
        zone.isTrigger = true;
        var record = zone.sceneObject.Add<TriggerRecord>();
        Run(0.1);

        var counter = visitor.sceneObject.Add<StayCounter>();
        Run(0.1);
        var stays = counter.stays;
        Run(0.1);
        Assert.Equal("+", record.events);
        Assert.InRange(stays, 1, counter.stays - 1);
    }

    // What the listener hears over the tenth of a second after the change.
    private void Expect(TriggerRecord listener, string events, Action change)
    {
        listener.events = "";
        change();
        Run(0.1);
        Assert.Equal(events, listener.events);
    }

    // Switches the listener off and on in the given order, with "step" for a tenth of a second in between.
    private void Switch(Component listener, string moves)
    {
        foreach (var move in moves.Split(' '))
        {
            if (move == "step")
            {
                Run(0.1);
            }
            else
            {
                listener.enabled = move == "on";
            }
        }
    }

    private sealed class StayCounter : Component, ITriggerListener
    {
        public int stays;

        public void OnTriggerStayed(Collider other) => stays++;
    }

    private sealed class TriggerRecord : Component, ITriggerListener
    {
        public string events = "";

        public void OnTriggerEntered(Collider other) => events += "+";

        public void OnTriggerExited(Collider other) => events += "-";
    }
}
