/*
 * Plays on the game booted without its story and checks what a restart keeps, when a roof comes
 * back after its room is left, and how a camera swing holds the player. The constructor boots the
 * game for each test. AddRoof gives the same roof object to the player, who hides it indoors, and
 * a collider for it to the camera, which looks through it.
 */
using Demo;
using Hearthward.Engine.Physics;
using Util;
using static Demo.CharAgentDerived;

namespace Hearthward.Game.Tests;

public sealed class SurvivorTests : GameTest
{
    public SurvivorTests() => BootWithoutStory();

    private static CamAgentDerived camera => (CamAgentDerived)Util.Game.instance.camAgent!;

    [Fact]
    public void WalletItemsAndPlaceOutlastARestart()
    {
        player.SetResQuant(ResType.Gear, 7);
        player.ChangeItemNum("Sticks", 2);
        player.transform.position += Vec3.back;
        Run(5.5);
        var place = player.transform.position;

        QuitAndRestart();
        Assert.Equal((7, 2), (player.GetResQuant(ResType.Gear), player.GetItemNum("Sticks")));
        Assert.True(Vec3.Distance(place, player.transform.position) < 0.05f);
    }

    [Fact]
    public void ARoofStaysOffUntilTheLastVolumeOfItsRoomHasBeenLeftForASecond()
    {
        // The collider lies 500 up, far from the player, so that the indoor triggers alone decide
        // about this roof.
        var roof = AddRoof(Vec3.up * 500f);
        var snow = Find("/FollowCamera/Snow").Get<VfxInstance>()!;
        player.EnterIndoorTrigger("1");
        // Two entries under one name are counted: 2 - 1 leaves one, so he is still indoors after
        // the first leave.
        player.EnterIndoorTrigger("1");
        player.LeaveIndoorTrigger("1");
        Assert.True(player.indoor);
        Assert.False(snow.isPlaying);

        player.LeaveIndoorTrigger("1");
        // Half a second is short of the full second, and entering again must call off the pending
        // return. The two seconds that follow would show the roof if it did not.
        Run(0.5);
        player.EnterIndoorTrigger("1");
        Run(2);
        Assert.False(roof.isActive);

        player.LeaveIndoorTrigger("1");
        Run(1.1);
        Assert.True(roof.isActive && snow.isPlaying);
    }

    [Fact]
    public void ASwingHoldsThePlayerAndLooksThroughARoofWithoutPuttingItOverHimLater()
    {
        var target = player.transform.position + new Vec3(30f, 12f, 0f);
        var roof = AddRoof(target);
        // Without a stayDuration the call must throw before it takes hold of the player, hence the
        // check that his agent is still enabled.
        Assert.Throws<InvalidOperationException>(() => camera.HMoveToTowards(target, 0.5f));
        Assert.True(player.motionAgent!.enabled);

        camera.HMoveToTowards(target, 0.5f, stayDuration: 0.5f);
        // At 0.8 s the move of 0.5 s is over and the stay, which lasts until 1.0 s, is still on.
        Run(0.8);
        Assert.False(roof.isActive || player.motionAgent.enabled);
        Run(1);
        Assert.True(roof.isActive && player.motionAgent.enabled);

        player.EnterIndoorTrigger("1");
        Run(0.5);
        Assert.False(roof.isActive);
    }

    private static SceneObject AddRoof(Vec3 position)
    {
        var collider = Spawn<BoxCollider>(box => box.size = Vec3.one * 3f);
        collider.transform.position = position;
        var roof = new SceneObject("Roof");
        Author(player, "_roofGos", new[] { roof });
        Author(camera, "_roofColliders", new Collider[] { collider });
        return roof;
    }
}
