/*
 * Checks what a struck actor shows and does through AbilityHitBehaviour: a health bar, a damage
 * number and a short slowing of the clock. The victims carry the behaviour as an extra component,
 * and the bar and number are made from templates that the tests add. The hit stop changes
 * Clock.timeScale, which all actors share, so stops from several victims must not overlap.
 */
using AbilitySystem;
using Hearthward.Engine.UI;

namespace Hearthward.Framework.Tests;

public sealed class AbilityHitBehaviourTests : CombatTest
{
    /// <summary>
    /// Passed to Place among the actor's own settings, this connects its hitEvent to the behaviour;
    /// without it a blow would only take health.
    /// </summary>
    private const string Wiring = "hitEvent: AbilityHitBehaviour.OnHit";

    [Fact]
    public void AHitShowsTheBarAndANumberForAWhile()
    {
        TestAssets.Add("Templates/Bar.template.yaml", "{HealthBar: , children: [{name: Frame}]}");
        TestAssets.Add("Templates/Number.template.yaml", "{WorldText: , DamageNumber: {label: .}}");
        var attacker = Place(1, 0, 0);
        Place(2, 0, 1, Wiring,
            "AbilityHitBehaviour: {updateTiming: Normal, healthBarTemplate: Bar, dmgNumTemplate: Number}");
        Step();
        Cast(attacker);
        Run(1);
        // The factor applies before defence: 10 * 2 - 5 = 15, not (10 - 5) * 2 = 10. With the
        // first 5, health falls to 80.
        attacker.dmgBuffCoeff = 2f;
        Cast(attacker);

        var bar = Stage.FindFirst<HealthBar>()!;
        Assert.Equal((80f, 100f), (bar.value, bar.maximum));
        Assert.Equal("15", Stage.FindFirst<DamageNumber>()!.label.text);
        // The bar goes about 1.5 seconds after the latest hit. The first hit is by now about 2.4
        // seconds old, so the second must have restarted the time.
        Run(1.4);
        Assert.NotNull(SceneObject.Find("Frame"));
        Run(0.2);
        Assert.Null(SceneObject.Find("Frame"));
        Assert.Null(Stage.FindFirst<DamageNumber>());
    }

    // Only the struck one is asked about, once however often it is struck, and not after its bar goes.
    [Theory]
    [InlineData("fades")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void OnlyATargetWhoseBarShowsIsAskedAboutIt(string end)
    {
        TestAssets.Add("Templates/Bar.template.yaml", "{HealthBar: , children: [{name: Frame}]}");
        const string Bar = "AbilityHitBehaviour: {updateTiming: Normal, healthBarTemplate: Bar}";
        var attacker = Place(1, 0, 0);
        var (struck, _) = (Place(2, 0, 1, Wiring, Bar), Place(2, 0, 9, Wiring, Bar));
        var asked = new List<AbilityHitBehaviour>();
        bool Ask() => AbilityHitBehaviour.AnyShowsHealthBar(hit =>
        {
            asked.Add(hit);
            return true;
        });
        Step();
        Assert.False(Ask());

        Cast(attacker);
        Run(1);
        Cast(attacker);
        Assert.True(Ask());
        Assert.Equal([struck.hitBehaviour!], asked);

        switch (end)
        {
            case "fades":
                Run(2);
                break;
            case "disabled":
                // No step follows, so the bar must stop counting as shown at once.
                struck.hitBehaviour!.enabled = false;
                break;
            default:
                struck.sceneObject.Destroy();
                Step();
                break;
        }

        asked.Clear();
        Assert.False(Ask());
        Assert.Empty(asked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneHitStopRunsAtATimeAndGivesTheSpeedBack(bool victimsLeave)
    {
        const string Stop = "AbilityHitBehaviour: {hitStopEnabled: true, hitStopRecoveryDuration: 0.1}";
        var (attacker, first, second) = (Place(1, 0, 0), Place(2, 0, 1, Wiring, Stop), Place(2, 1, 0, Wiring, Stop));
        // A speed other than 1 tells giving back the former speed apart from resetting to normal.
        // If the second victim's stop began during the first, it could take the slowed speed for
        // the former one.
        Clock.timeScale = 1.5f;
        Cast(attacker);
        Step(4);
        Assert.True(Clock.timeScale < 0.5f);

        if (victimsLeave)
        {
            first.hitBehaviour!.enabled = second.hitBehaviour!.enabled = false;
        }
        else
        {
            Cast(attacker);
            Run(0.5);
        }

        Assert.Equal(1.5f, Clock.timeScale, 1e-4f);
    }
}
