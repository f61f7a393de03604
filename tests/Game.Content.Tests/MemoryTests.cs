using AbilitySystem;
using Util;

namespace Hearthward.Game.Tests;

/// <summary>Things that a long session repeats must leave nothing behind.</summary>
public sealed class MemoryTests : PartyTest
{
    // Pools and caches fill during the first few rounds.
    private const int SettlingRounds = 5;

    // Less than a tenth of one valley.
    private const long AllowedGrowth = 1 << 20;

    [Fact]
    public void TwentyRebootsLeaveTheHeapAsItWas() => AssertFlatOver(20, () =>
    {
        Util.Game.instance.Reboot();
        WaitUntil(() => Stage.activeScene.name == SceneMgr.BootSceneName);
        WaitUntilPlayable();
        Run(1);
    });

    [Fact]
    public void FiftyBattlesLeaveTheHeapAsItWas()
    {
        host.frameSeconds = 0.1;
        Muster(heroes: 3, level: 1);
        AssertFlatOver(50, () =>
        {
            Begin("Chief");
            Press("UI_Battle/Lose/Card/Leave");
            WaitUntil(() => !zone.sceneObject.isActive);
        });
    }

    private void AssertFlatOver(int rounds, Action round)
    {
        var settled = 0L;
        for (var done = 0; done < rounds; done++)
        {
            settled = done == SettlingRounds ? GC.GetTotalMemory(forceFullCollection: true) : settled;
            round();
        }

        var growth = GC.GetTotalMemory(forceFullCollection: true) - settled;
        Assert.True(growth < AllowedGrowth, $"The heap grew by {growth >> 10} KB.");
    }
}
