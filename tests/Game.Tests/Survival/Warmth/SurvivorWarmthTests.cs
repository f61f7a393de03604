/*
 * Plays the warmth of Hans in the booted game, with real fires, houses and HUD. The fire tests
 * spawn a hearth beside him, raise its level and follow the upgrade card until it can be
 * confirmed; the others place him in a house, or quit and restart. Each test boots first, since
 * the player and the HUD are looked up in the running game.
 */
using Demo;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

public sealed class SurvivorWarmthTests : GameTest
{
    private const string Thermometer = "/UIRoot/CanvasRoot/Canvas_Default/UI_MainHUD/Temperature";

    [Fact]
    public void LightingAFireFliesTheThermometerAndWarmsHansInSeconds()
    {
        BootWithoutStory();
        var body = player.Get<TemperatureManager>()!;
        var hearth = TestAssets.Spawn("- {template: Fires/Hearth, with: {key: test}}")[0];
        hearth.transform.position = player.transform.position + Vec3.right * 2f;
        Step();

        hearth.Get<Fireplace>()!.UpgradeTo(4);
        // No frame runs after the upgrade, so the flag must be set within the call itself. It
        // clears only after the card is tapped, which is why the tap comes before the last wait.
        Assert.True(body.isUpgradeAnimationPlaying);
        WaitUntil(() => Find<TemperatureUI>().GetUpgradeAnimation()!.isWaitingForClick, seconds: 4);
        Tap(Thermometer + "/Continue");
        WaitUntil(() => body.CurrentTemperature == body.MaxTemperature && !body.isUpgradeAnimationPlaying, seconds: 4);
    }

    // The card says that the temperature has risen: once it can be confirmed, the gauge stands at the fire's top.
    [Fact]
    public void TheThermometerShowsTheFiresTopByTheTimeItsCardCanBeConfirmed()
    {
        BootWithoutStory();
        var body = player.Get<TemperatureManager>()!;
        // Starts him at the floor of natural cooling, so that the gauge has the whole way to climb
        // before the card can be confirmed.
        body.SetTemperature(body.MinAutoTemperature);
        var hearth = TestAssets.Spawn("- {template: Fires/Hearth, with: {key: test}}")[0];
        hearth.transform.position = player.transform.position + Vec3.right * 2f;
        Step();

        hearth.Get<Fireplace>()!.UpgradeTo(1);
        var card = Find<TemperatureUI>().GetUpgradeAnimation()!;
        WaitUntil(() => card.isWaitingForClick, seconds: 5);
        Assert.Equal(hearth.Get<Fireplace>()!.GetCurrentLevelConfig()!.maxTemperature, body.CurrentTemperature);
        Assert.Equal(("-10°C", "Warm"), (TextOf(Thermometer + "/Thermometer/Value"), TextOf(Thermometer + "/Thermometer/Status")));
    }

    // Out of the wind Hans stops shivering, and a lit room never takes the warmth of a fire from him.
    [Theory]
    [InlineData("/Camp/Cabin")]
    [InlineData("/Camp/Lodge")]
    [InlineData("/Station/RadioHut")]
    public void ALitRoomWarmsHansSlowlyAndKeepsTheWarmthThatHeBringsIn(string house)
    {
        BootWithoutStory();
        var body = player.Get<TemperatureManager>()!;
        body.SetTemperature(body.MinAutoTemperature);
        player.motionAgent!.pos = Find(house).transform.position + Vec3.right * 1.5f;
        Run(20);
        // The upper bound proves that the room warms slowly: after 20 seconds he may not yet be
        // above -15.
        Assert.InRange(body.CurrentTemperature, -35f, -15f);
        Assert.NotEqual("Shivering", TextOf(Thermometer + "/Thermometer/Status"));

        // Far above what the room gave him, so any cooling or clamping to the room's warmth within
        // the second would show.
        body.SetTemperature(12f);
        Run(1);
        Assert.Equal(12f, body.CurrentTemperature);
    }

    [Fact]
    public void QuittingKeepsThePlaceAndTheWalletOfThatVeryMoment()
    {
        BootWithoutStory();
        player.motionAgent!.pos += Vec3.right * 2f;
        player.ChangeResQuant(CharAgentDerived.ResType.Board, 7);
        Step(2);
        // Taken after two steps, since the agent was moved and not the transform. The move of 2 m
        // is far more than the 0.2 m allowed below, so a restart at the old place fails.
        var place = player.transform.position;

        QuitAndRestart();
        Assert.InRange(Vec3.Distance(place, player.transform.position), 0f, 0.2f);
        Assert.Equal(7, player.GetResQuant(CharAgentDerived.ResType.Board));
    }

    private static string TextOf(string path) => Find(path).Get<UIText>()!.text;
}
