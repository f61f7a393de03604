/*
 * Boots the game, reboots it and quits, taking the arrival in the Demo scene with the default UI
 * gone as the end of a boot.
 */
using Util;

namespace Hearthward.Game.Tests;

public sealed class BootTests : EngineTest
{
    [Fact]
    public void TheGameBootsRebootsAndQuitsWithoutAnError()
    {
        Stage.Load(SceneMgr.BootSceneName);
        Step();
        Assert.True(GameUtil.defUIGo != null);
        WaitUntil(() => Stage.activeScene.name == "Demo" && GameUtil.defUIGo == null);
        var root = Util.Game.instance;

        root.Reboot();
        Step();
        Assert.Equal((SceneMgr.BootSceneName, true), (Stage.activeScene.name, GameUtil.defUIGo != null));
        WaitUntil(() => Stage.activeScene.name == "Demo" && GameUtil.defUIGo == null);
        // A reboot keeps the root object and must not leave a second saver behind, not even an
        // inactive one.
        Assert.Same(root, Util.Game.instance);
        Assert.Same(Demo.GameSaver.Instance, Assert.Single(Stage.FindAll<Demo.GameSaver>(includeInactive: true)));

        App.Quit();
        Assert.Null(Util.Game.instance);
    }
}
