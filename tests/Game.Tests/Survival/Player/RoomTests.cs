/*
 * Puts the player into a room and out of it by writing his transform, then lets simulated time
 * pass until the room's volume has taken notice. Both tests use the same layout: a floor whose top
 * lies at height 0 and a room at x = 9, so that the origin serves as outdoors. One test follows
 * the agent's top speed, the other the indoor flag while the volume itself is changed.
 */
using Demo;
using Hearthward.Engine.Physics;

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
        // Taken at the origin before he enters, so that it can serve as the outdoor speed for both
        // later checks.
        var runningSpeed = hans.motionAgent!.maxSpeed;

        hans.transform.position = new Vec3(9f, 0f, 0f);
        WaitUntil(() => hans.indoor);
        Assert.True(hans.motionAgent.maxSpeed < 0.75f * runningSpeed);

        hans.transform.position = Vec3.zero;
        WaitUntil(() => !hans.indoor);
        Assert.Equal(runningSpeed, hans.motionAgent.maxSpeed);
    }

    // Whatever is done to the room's volume while he stands in it, he is indoors while it counts him and out of doors
    // once he leaves.
    [Fact]
    public void HansIsOutOfDoorsOnceHeLeavesARoomWhoseVolumeWasSwitchedOrHidden()
    {
        var spawned = TestAssets.Spawn("""
            - {name: Player, template: Characters/Player, CharAgentDerived: {roofGos: [/Roof]}}
            - {name: Floor, layer: Ground, position: [0, -1, 0], BoxCollider: {size: [40, 2, 40]}}
            - {name: Room, template: Buildings/Room, position: [9, 0, 0]}
            - {name: Roof}
            """);
        var hans = spawned[0].Get<CharAgentDerived>()!;
        var room = spawned[2];
        var volume = room.Get<TriggerVolume>()!;
        hans.transform.position = new Vec3(9f, 0f, 0f);
        WaitUntil(() => hans.indoor);

        (string change, Action act, bool indoor)[] rows =
        [
            ("switched off and on twice at once", () => Array.ForEach([false, true, false, true], on => volume.enabled = on), true),
            ("switched off", () => volume.enabled = false, false),
            ("switched on", () => volume.enabled = true, true),
            ("hidden", () => room.SetActive(false), false),
            ("shown", () => room.SetActive(true), true),
        ];
        // The rows run in order and each starts from what the one before left behind: "switched
        // on" only means something after "switched off".
        foreach (var (change, act, indoor) in rows)
        {
            act();
            // A fixed time rather than WaitUntil, because the first row expects no change and a
            // wait would be over before a late one showed.
            Run(0.2);
            Assert.True(hans.indoor == indoor, change);
        }

        // The last row left him indoors, so this checks a real change back.
        hans.transform.position = Vec3.zero;
        Run(0.2);
        Assert.False(hans.indoor);
    }
}
