/*
 * Spawns damage numbers from one inactive template and checks the height at which each appears. A
 * new number is placed above those still near its spot, so the order of the Spawn calls decides
 * the expected heights, and time has to run before a place is free again.
 */
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Tests;

public sealed class DamageNumberTests : EngineTest
{
    private static readonly Vec3 spot = new(2f, 1f, 3f);

    private readonly DamageNumber _template = TestAssets.Spawn("""
        - name: Number
          active: false
          DamageNumber: {label: Label, lifetime: 1, travel: [0, 1], spacing: 0.5, stackHeight: 3}
          children: [{name: Label, WorldText: {}}]
        """)[0].Get<DamageNumber>()!;

    [Fact]
    public void BlowsAtOneSpotStackUpUntilTheEarlierNumbersHaveRisenAway()
    {
        var flurry = new[] { Spawn(spot, 5), Spawn(spot, 6), Spawn(spot + new Vec3(0.3f, 0f, 0f), 7) };
        var elsewhere = Spawn(spot + new Vec3(3f, 0f, 0f), 8);
        // Starting at y = 1 with a spacing of 0.5, the stack holds three. A shift of 0.3 still
        // joins it, a shift of 3 does not.
        Assert.Equal([1f, 1.5f, 2f, 1f], [.. flurry.Append(elsewhere).Select(number => number.transform.position.y)]);
        Assert.Equal(1f, Spawn(spot, 9).transform.position.y); // the fourth of a stack starts it again

        Run(0.6);
        Assert.Equal(1f, Spawn(spot, 10).transform.position.y);
    }

    [Fact]
    public void ANumberGoneWithItsSceneLeavesNoGapInTheStack()
    {
        Spawn(spot, 5).sceneObject.Destroy();
        Step();
        // A destroyed number that still counted would push this one to 1.5.
        Assert.Equal(1f, Spawn(spot, 6).transform.position.y);
    }

    private DamageNumber Spawn(Vec3 position, int number)
    {
        var shown = _template.Spawn(position, number);
        Assert.Equal($"{number}", shown.label.text);
        return shown;
    }
}
