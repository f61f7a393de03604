/*
 * Checks projectiles thrown by an ability and the purely visual flights of
 * AbilityProjectileMoveConfig. The throwing tests describe a Stone template through DescribeThrow,
 * cast, and watch the projectile by looking it up in the stage, where it lives apart from its
 * thrower. The visual flights need no actors, only a start, a goal and an end callback.
 */
using AbilitySystem;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class AbilityProjectileTests : CombatTest
{
    private static AbilityProjectile? inFlight => Stage.FindFirst<AbilityProjectile>();

    [Fact]
    public void AProjectileKeepsTheStrengthOfItsLaunchAndOutlivesTheCast()
    {
        DescribeThrow("endConditions: [Hit, Arrive]");
        var (thrower, victim) = (Place(1, 0, 0), Place(2, 6, 0));
        thrower.SetTarget(victim.id);
        Cast(thrower);
        // Were the strength read on impact, the blow would be 10 * 10 - 5 = 95 and leave 5 health;
        // read at launch, it takes 5 and leaves 95.
        thrower.dmgBuffCoeff = 10f;
        thrower.CancelCurAbility();

        WaitUntil(() => inFlight == null, seconds: 2);
        Assert.Equal(95, victim.hp);
    }

    [Fact]
    public void TheDistanceFlownIsMeasuredFromTheLaunch()
    {
        DescribeThrow("endConditions: Distance, maxDist: 4");
        // Starting at x = 100 exposes a distance measured from the world's origin, which would
        // exceed 4 at once.
        Cast(Place(1, 100, 0));
        var projectile = inFlight!;
        Run(0.3);
        Assert.True(projectile.isLive);

        WaitUntil(() => !projectile.isLive, seconds: 1);
        Assert.InRange(projectile.transform.position.z, 3.5f, 4.3f);
    }

    [Fact]
    public void VisualFlightsEndOneByOneOnTheirTargets()
    {
        TestAssets.Add("Templates/Spark.template.yaml", "name: Spark");
        var cfg = TestAssets.Load<AbilityProjectileMoveConfig>(
            "Tables/Flight.asset.yaml", "AbilityProjectileMoveConfig: {template: Spark, initialVelocity: [0, 0, 5]}");
        var from = Spawn<ObjectStub>();
        List<float> arrivals = [];
        // The longer flight is added first, so the arrivals must follow flight time, about 2 and 1
        // seconds at speed 5, and not the order of adding.
        foreach (var distance in new[] { 10f, 5f })
        {
            var to = Spawn<ObjectStub>();
            to.transform.position = Vec3.right * distance;
            AbilityProjectileMoveConfig.AddInstance(cfg, from, to).endCallback =
                flight => arrivals.Add(flight.go.transform.position.x);
        }

        Run(1.9);
        Assert.Equal([5f], arrivals);
        Run(0.5);
        Assert.Equal([5f, 10f], arrivals);
    }

    private static void DescribeThrow(string ending)
    {
        TestAssets.Add("Templates/Stone.template.yaml", $$$"""
            MotionAgent:
            ParabolicTranslator: {updateTiming: Normal}
            AbilityProjectile:
              updateTiming: Normal
              cfg: {velocity: [8, 1], {{{ending}}}, atkDatas: [{atkCfg: Blow, transData: {followParent: true}}]}
            """);
        Describe(
            "duration: -1, range: {use3DShape: true, radius: 0.5}",
            "overrideDuration: true, duration: 1, distance: 9, projectileDatas: [{projectile: Stone}]");
    }
}
