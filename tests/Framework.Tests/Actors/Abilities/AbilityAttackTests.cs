/*
 * Checks how an attack finds its victims, through shapes, the spatial hash, a trigger or a sweep,
 * and how often it hits them. Tests that need other than the default tables call Describe before
 * they place actors, since Place fills in the defaults when no Fighter table exists. Hits are read
 * from health, at 5 points a blow.
 */
using AbilitySystem;
using Hearthward.Engine.Physics;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class AbilityAttackTests : CombatTest
{
    /// <summary>
    /// The alias must match the ObjectStub entry in Blade below, which lets the attack follow the
    /// child object instead of the actor itself.
    /// </summary>
    private const string Swing =
        "overrideDuration: true, duration: 1, atkDatas: [{atkCfg: Blow, transData: {parentAlias: Blade}}]";

    private const string Blade = """
        ObjectStub: {Blade: Blade}
        children:
          - name: Blade
            layer: 2
            position: [0, 1, 1]
            SphereCollider: {radius: 0.5, isTrigger: true, enabled: false}
            AbilityAttackTrigger: {updateTiming: Normal, updateOrder: -1}
        """;

    [Theory]
    [InlineData("twoDPhysicsShapeType: Circle, radius: 2", true, true, true)]
    [InlineData("twoDPhysicsShapeType: Sector, radius: 2, degree: 90", true, false, false)]
    [InlineData("twoDPhysicsShapeType: Rectangle, size: [1, 4]", true, false, true)]
    [InlineData("use3DShape: true, radius: 1", false, false, false)]
    public void TheShapeDecidesWhoIsHit(string shape, bool ahead, bool beside, bool behind)
    {
        Describe($"range: {{{shape}}}");
        // The attacker is turned 90 degrees and faces +x, so the first three stand ahead, beside
        // and behind at 1.8. The sector reaches 45 degrees to either side, the rectangle 2 forward
        // and 2 back, and the sphere of radius 1 stops short of them all. The fourth is of the
        // attacker's own camp and is spared even at 0.8.
        AbilityActor[] others = [Place(2, 1.8f, 0), Place(2, 0, 1.8f), Place(2, -1.8f, 0), Place(1, 0.8f, 0)];
        Cast(Place(1, 0, 0, "showAtkRange: true", "rotation: 90"));
        Run(0.5);
        Assert.Equal([ahead, beside, behind, false], others.Select(actor => actor.hp < 100));
    }

    [Theory]
    [InlineData("twoDShapeType: Point", false, false)]
    [InlineData("twoDShapeType: Segment, len: 3", true, false)]
    [InlineData("twoDShapeType: Circle, radius: 2", true, true)]
    public void WithoutCollidersTheUnitsOfTheSpatialHashAreHit(string shape, bool ahead, bool beside)
    {
        AbilityAttack.dontUseCollider = true;
        Describe($"range: {{{shape}}}");
        var hash = Spawn<SpatialQuery>();
        AbilityActor[] others = [Place(2, 0, 1.2f), Place(2, 1.8f, 0)];
        // In this mode victims come from the hash cells, so each actor has to be entered by its id
        // and ground position, or even the circle would hit nobody.
        Array.ForEach(others, actor => hash.AssignUnitToCells(actor.id, actor.pos.XZ(), 0.3f));
        Cast(Place(1, 0, 0));
        Assert.Equal([ahead ? 95 : 100, beside ? 95 : 100], others.Select(actor => actor.hp));
    }

    [Theory]
    [InlineData("duration: 0, executeInterval: 0.1", 1)]
    [InlineData("duration: 0.7, executeInterval: 0.2", 4)]
    [InlineData("duration: -1, executeInterval: 0.3", 4)]
    [InlineData("duration: -1, hitOnceEachVictim: true", 1)]
    [InlineData("onlyTarget: true", 0)]
    public void AnAttackHitsAsOftenAsItIsConfiguredTo(string timing, int hits)
    {
        // Hits fall at the start and then once per interval: 0, 0.2, 0.4 and 0.6 for a duration of
        // 0.7. A duration of -1 lasts as long as the 1 second cast, giving 0, 0.3, 0.6 and 0.9.
        // With onlyTarget nothing is hit, as no target was set.
        Describe($"{Circle}, {timing}");
        var victim = Place(2, 0, 1);
        Cast(Place(1, 0, 0));
        Run(2);
        Assert.Equal(100 - 5 * hits, victim.hp);
    }

    [Fact]
    public void AnAttackWaitsForTheOneBeforeIt()
    {
        Describe(
            $"{Circle}, duration: 0.5, hitOnceEachVictim: true",
            "overrideDuration: true, duration: 2, atkDatas: [{atkCfg: Blow}, {atkCfg: Blow, startDelay: 0.1}]");
        var victim = Place(2, 0, 1);
        Cast(Place(1, 0, 0));
        // The second blow's delay of 0.1 starts when the first attack ends at 0.5. Counted from
        // the start of the cast, it would already have landed here.
        Run(0.45);
        Assert.Equal(95, victim.hp);
        Run(0.15);
        Assert.Equal(90, victim.hp);
    }

    [Fact]
    public void AListenerMayRemoveTheAttackerInMidBlow()
    {
        var (attacker, first, second) = (Place(1, 0, 0), Place(2, 0, 1), Place(2, 1, 0));
        system.actorHitEvent.Add((_, _, _) => attacker.sceneObject.SetActive(false));
        Cast(attacker);
        // Either victim may be struck first, so the sum is checked: one blow of 5 lands and the
        // second is dropped.
        Assert.Equal(195, first.hp + second.hp);
    }

    [Fact]
    public void ATriggerHitsOnEntryAndIsSwitchedOffWhenItsOwnerIsReleased()
    {
        Describe("cdMode: Trigger, duration: -1", Swing);
        var (attacker, victim) = (Place(1, 0, 0, extras: Blade), Place(2, 0, 1));
        Cast(attacker);
        Run(0.5);
        Assert.Equal(95, victim.hp);

        attacker.enabled = false;
        // Only half of the 1 second cast has run, so it is the disabling of the actor that turns
        // the collider off.
        Assert.False(SceneObject.Find("Blade")!.Get<Collider>()!.enabled);
    }

    [Fact]
    public void ASweepHitsWhatItPassedEvenIfAnotherQueryComesBetween()
    {
        Describe("duration: -1, range: {use3DShape: true, ccd: true}", Swing);
        RtUtil.looper.updates.Add(() => AbilityActor.GetActorsInDistance(Vec3.up * 50f, 1f, []));
        var (attacker, victim) = (Place(1, 0, 0, extras: Blade), Place(2, 0, 5));
        Cast(attacker);
        Step();
        // The blade jumps from z = 1 to z = 11 and touches the victim at 5 from neither end, so
        // only a sweep along the path can hit it.
        attacker.transform.position = new Vec3(0f, 0f, 10f);
        Step(3);
        Assert.Equal(95, victim.hp);
    }
}
