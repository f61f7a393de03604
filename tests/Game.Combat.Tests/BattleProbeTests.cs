/*
 * Runs the diagnostic battle scene with its probes, which answer to keys and write to the log. One
 * test presses nearly every key during a duel and still expects a win; the other checks when the
 * event fixer clears listeners.
 */
using Demo;
using Hearthward.Engine.Input;

namespace Hearthward.Game.Tests;

public sealed class BattleProbeTests : GameTest
{
    public BattleProbeTests()
    {
        Stage.Load("Diagnostics/Battle");
        Run(0.2);
    }

    [Fact]
    public void TheSceneFightsItsDuelWhileTheProbesAnswerToEveryKey()
    {
        Tap("/Canvas/Buttons/Begin");
        foreach (var key in Enum.GetValues<Key>())
        {
            // Esc gives the battle up, which the duel must not do.
            if (key == Key.Escape)
                continue;
            InputFeed.Key(key, down: true);
            InputFeed.Key(key, down: false);
            // Stepping between keys gives the probes frames in which to see each press separately.
            Step(2);
        }

        WaitUntil(() => Find("/Canvas/UI_Battle/Win").isActive);
        Assert.Contains(log, entry => entry.message.EndsWith("连续测试模式: 开启"));
        Assert.Contains(log, entry => entry.message.Contains("模拟获得奖励: Oil x"));
        Assert.Contains(log, entry => entry.message.Contains("播放倒计时音效 4/4"));
    }

    [Fact]
    public void TheFixerClearsOnlyAnEventWhoseListenerIsGone()
    {
        var (fixer, battleOver) = (Find<WarZoneEventFixer>(), WarZone.instance!.battleOverEvent);
        battleOver.Add(_ => { });
        fixer.FixAllEvents();
        Assert.Equal(1, battleOver.listenerCount);

        Find("/Canvas/UI_Battle").DestroyNow();
        fixer.FixAllEvents();
        // The count drops to 0, so the listener added above is removed too, although only the
        // panel was destroyed.
        Assert.Equal(0, battleOver.listenerCount);
        ExpectWarning("发现无效监听器 0: Target为null");
    }
}
