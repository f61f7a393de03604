using Demo;

namespace Hearthward.Game.Tests;

public sealed class SurvivorWarmthTests : GameTest
{
    [Fact]
    public void LightingAFireFliesTheThermometerAndWarmsHansInSeconds()
    {
        BootWithoutStory();
        var body = player.Get<TemperatureManager>()!;
        var hearth = TestAssets.Spawn("- {template: Fires/Hearth, with: {key: test}}")[0];
        hearth.transform.position = player.transform.position + Vec3.right * 2f;
        Step();

        hearth.Get<Fireplace>()!.UpgradeTo(4);
        Assert.True(body.isUpgradeAnimationPlaying);
        Run(2);
        Tap("/UIRoot/CanvasRoot/Canvas_Default/UI_MainHUD/Temperature/Continue");
        WaitUntil(() => body.CurrentTemperature == body.MaxTemperature && !body.isUpgradeAnimationPlaying, seconds: 4);
    }

    [Fact]
    public void QuittingKeepsThePlaceAndTheWalletOfThatVeryMoment()
    {
        BootWithoutStory();
        player.motionAgent!.pos += Vec3.right * 2f;
        player.ChangeResQuant(CharAgentDerived.ResType.Board, 7);
        Step(2);
        var place = player.transform.position;

        QuitAndRestart();
        Assert.InRange(Vec3.Distance(place, player.transform.position), 0f, 0.2f);
        Assert.Equal(7, player.GetResQuant(CharAgentDerived.ResType.Board));
    }
}
