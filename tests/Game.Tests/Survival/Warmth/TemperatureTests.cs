/*
 * Tests the temperature rules on a bare body with a heat detector, without the player or the HUD.
 * The constructor spawns a new body for each test, which starts at -40 and cools by 1 a second.
 */
using Demo;

namespace Hearthward.Game.Tests;

public sealed class TemperatureTests : EngineTest
{
    private readonly TemperatureManager _body;

    public TemperatureTests() => _body = TestAssets.Spawn("""
        - name: Hans
          TemperatureManager:
            {currentTemperature: -40, minTemperature: -50, minAutoTemperature: -45, naturalCoolingRate: 1}
          HeatSourceDetector:
        """)[0].Get<TemperatureManager>()!;

    [Fact]
    public void CoolingStopsAtTheFloorAndThenReportsNoMore()
    {
        var reports = 0;
        _body.OnTemperatureReachedMin.Add(_ => reports++);
        Run(2);
        Assert.Equal(-42f, _body.CurrentTemperature, 0.05f);
        // Six seconds of cooling would give -46, but the automatic floor holds at -45, above the
        // minimum of -50.
        Run(4);
        var atTheFloor = reports;
        Run(1);
        Assert.Equal((-45f, atTheFloor), (_body.CurrentTemperature, reports));
        Assert.InRange(reports, 1, 8);
    }

    [Fact]
    public void FiresInRangeAddTheirSpeedsUpToTheHighestCap()
    {
        var small = Light(level: 1, x: 3);
        var strong = Light(level: 2, x: -5);
        // Neither this fire, out of range at 9 m, nor the unlit one at level 0 may add to the
        // speed measured below.
        Light(level: 4, x: 9);
        Light(level: 0, x: 0);
        WaitUntil(() => _body.CurrentTemperature > -39f);
        var before = _body.CurrentTemperature;
        Run(0.5);
        var speeds = small.GetCurrentLevelConfig()!.temperatureRiseSpeed + strong.GetCurrentLevelConfig()!.temperatureRiseSpeed;
        Assert.Equal(before + speeds / 2f, _body.CurrentTemperature, 0.05f);
        Run(2);
        Assert.Equal((2f, 20f), (_body.CurrentTemperature, _body.CurrentMaxHeatableTemperature));

        strong.sceneObject.Destroy();
        Step(2);
        // Without the strong fire he drops from 2 to -10 within two steps, not at the natural rate
        // of 1 a second.
        Assert.Equal(-10f, _body.CurrentTemperature);
    }

    [Fact]
    public void AnEmptyScaleGivesZero()
    {
        // A range of no width would divide by zero, so both shares must come out as 0 and not as
        // NaN.
        _body.SetTemperatureRange(-50f, -50f);
        Assert.Equal((0f, 0f), (_body.TemperaturePercentage, _body.HeatableTemperaturePercentage));
    }

    [Fact]
    public void WarmingAllocatesNothing()
    {
        Light(level: 1, x: 1);
        // Lets first-time allocations happen before the count begins.
        Run(3);
        var detector = _body.Get<HeatSourceDetector>()!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        detector.DetectHeatSources();
        _body.UpdateTemperature();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Light(1, 3) spawns "- {template: Fires/Campfire, with: {level: 1}, position: [3, 0, 0]}";
    /// the doubled braces stand for single ones.
    /// </summary>
    private static Fireplace Light(int level, int x) =>
        TestAssets.Spawn($"- {{template: Fires/Campfire, with: {{level: {level}}}, position: [{x}, 0, 0]}}")[0]
            .GetInChildren<Fireplace>()!;
}
