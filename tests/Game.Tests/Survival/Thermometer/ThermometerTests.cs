/*
 * Checks the temperature gauge on the HUD against the model behind it. Each test sets the heat
 * through the model, a heat source or the display, then reads the texts, the bar or the upgrade
 * sequence. The lookups search the scene afresh on each access, so no test holds a stale object.
 */
using Demo;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

public class ThermometerTests : ScreenTest
{
    private const string Gauge = Hud + "/Temperature/Thermometer";
    private const string Continue = Hud + "/Temperature/Continue";

    private static TemperatureUI display => Find<TemperatureUI>();

    private static TemperatureManager model => Find<TemperatureManager>();

    private static TemperatureUpgradeAnimation sequence => display.GetUpgradeAnimation()!;

    /// <summary>
    /// The readings bracket both changes of status: Shivering gives way to Cold between -45 and
    /// -40, and Cold to Warm between -16 and -10.
    /// </summary>
    [Theory]
    [InlineData(-45f, "-45°C", "Shivering")]
    [InlineData(-40f, "-40°C", "Cold")]
    [InlineData(-16f, "-16°C", "Cold")]
    [InlineData(-10f, "-10°C", "Warm")]
    public void ItFollowsTheTemperature(float temperature, string value, string status)
    {
        model.enabled = false;
        model.SetTemperature(temperature);
        Assert.Equal((value, status), (TextOf(Gauge + "/Value"), TextOf(Gauge + "/Status")));
        // The texts must be right at once, but the bar gets three seconds to reach its fill.
        Run(3f);
        Assert.Equal(model.TemperaturePercentage, display.temperatureBarFill!.fillAmount, 0.01f);
    }

    [Fact]
    public void AFedFireFliesItToTheMiddleUntilThePlayerConfirms()
    {
        var gauge = Find(Gauge).Get<UIRect>()!;
        // Read before the fire moves the gauge, so that the end can demand this very centre.
        var home = gauge.screenRect;
        var fire = new SceneObject().Add<HeatSource>();
        fire.Upgrade(1);
        Run(0.8f);
        sequence.OnClickPromptClicked();
        fire.Upgrade(1);
        Run(1.8f);
        Assert.True(sequence.isWaitingForClick && model.isUpgradeAnimationPlaying);
        Assert.Equal(screenMiddle.x, gauge.screenRect.center.x, 1f);

        Tap(Continue);
        WaitUntil(() => !sequence.IsAnimating);
        Assert.Equal(home.center, gauge.screenRect.center);
        Assert.False(model.isUpgradeAnimationPlaying);
        Assert.False(IsShown(Gauge + "/Tube/Line") || IsShown(Hud + "/Temperature/Shade"));
    }

    [Fact]
    public void TheLineRunsAlongTheBarAndStopsWithTheSequence()
    {
        var line = display.maxHeatableLine!.uiRect;
        // The line's y counts from the bar's middle: a bar 200 high has its top at 100, and a line
        // stopped on its way must lie within -99 and 99.
        var top = display.temperatureBarFill!.uiRect.rect.height / 2f;
        display.TriggerUpgradeAnimation(-999f, 999f, 0f);
        Run(0.8f);
        sequence.StopAnimation();
        var stoppedAt = line.position.y;
        Run(1f);
        Assert.InRange(stoppedAt, -top + 1f, top - 1f);
        Assert.Equal(stoppedAt, line.position.y);
        Assert.False(model.isUpgradeAnimationPlaying || display.IsUpgradeAnimationPlaying());

        sequence.ResetPosition();
        display.TriggerUpgradeAnimation(-999f, 999f, 0f);
        WaitUntil(() => sequence.isWaitingForClick);
        Assert.Equal(top, line.position.y);
    }
}
