using Demo;

namespace Hearthward.Game.Tests;

public sealed class RoomTests : RunTimeTest
{
    [Fact]
    public void HansWalksIndoorsAndRunsAgainOutside()
    {
        var hans = TestAssets.Spawn("""
            - {name: Player, template: Characters/Player, CharAgentDerived: {roofGos: [/Roof]}}
            - {name: Floor, layer: Ground, position: [0, -1, 0], BoxCollider: {size: [40, 2, 40]}}
            - {template: Buildings/Room, position: [9, 0, 0]}
            - {name: Roof}
            """)[0].Get<CharAgentDerived>()!;
        Run(0.2);
        var runningSpeed = hans.motionAgent!.maxSpeed;

        hans.transform.position = new Vec3(9f, 0f, 0f);
        WaitUntil(() => hans.indoor);
        Assert.True(hans.motionAgent.maxSpeed < 0.75f * runningSpeed);

        hans.transform.position = Vec3.zero;
        WaitUntil(() => !hans.indoor);
        Assert.Equal(runningSpeed, hans.motionAgent.maxSpeed);
    }
}
