/*
 * Drives tweens through engine time with Run, then checks what they wrote. The tests share two
 * fields: ValueTo animates _value, and Call makes callbacks that append to _calls, so one list
 * shows which callbacks ran and in what order. Values read in mid-flight are compared with a
 * tolerance, end values exactly.
 */
using Hearthward.Engine.Tweening;

namespace Hearthward.Engine.Tests.Tweening;

public class TweenTests : EngineTest
{
    private readonly List<string> _calls = [];
    private float _value;

    /// <summary>
    /// A quarter of the way in, the curves differ clearly: InCubic gives 0.25³ = 0.015625, OutQuad
    /// 1 - 0.75² = 0.4375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InCubic, 0.015625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.1464f)]
    [InlineData(Ease.OutBounce, 0.4727f)]
    public void EasesFollowTheirCurves(Ease ease, float atAQuarter) =>
        Assert.Equal(atAQuarter, ease.Evaluate(0.25f), 0.0001f);

    [Fact]
    public void ADelayedTweenStartsFromTheValueItFindsThen()
    {
        ValueTo(20f, 1f).WithDelay(1f).WhenCompleted(Call("done")).WhenKilled(Call("gone"));
        Run(0.5f);
        _value = 10f;
        Run(1f);
        // Of the 1.5 s run, the delay took 1 s, so the tween is halfway from 10 to 20. A start
        // read at creation would give 10.
        Assert.Equal(15f, _value, 0.4f);
        Run(1f);
        Assert.Equal(20f, _value);
        Assert.Equal(["done", "gone"], _calls);
    }

    [Fact]
    public void CompletingAChainRunsInnerCallbacksAndKillingOneRunsNone()
    {
        Tween Build() => Tweens.Chain()
            .Then(ValueTo(1f, 1f).WhenCompleted(Call("first")))
            .ThenWait(1f)
            .ThenCall(Call("call"))
            .Then(ValueTo(5f, 1f))
            .WhenCompleted(Call("done"));

        Build().Kill();
        // Outlasts the chain's 3 s, so a callback that survived the kill would show up.
        Run(4f);
        Assert.Empty(_calls);
        Assert.Equal(0f, _value);

        // No Run follows: Complete itself must make the calls, in chain order, before it returns.
        Build().Complete();
        Assert.Equal(["first", "call", "done"], _calls);
        Assert.Equal(5f, _value);
    }

    [Fact]
    public void LoopsGoBackAndForthOrStartOver()
    {
        Tween swing = ValueTo(10f, 1f).WithLoops(Tween.Forever, LoopMode.BackAndForth);
        Run(1.25f);
        Assert.Equal(7.5f, _value, 0.4f);
        swing.Kill();

        _value = 0f;
        Tweens.Chain().Then(ValueTo(1f, 0.5f)).Then(ValueTo(0f, 0.5f)).ThenCall(Call("lap")).WithLoops(3);
        Run(2.25f);
        // A lap lasts 1 s, so 2.25 s is halfway up the third.
        Assert.Equal(0.5f, _value, 0.1f);
        Run(2f);
        Assert.Equal(["lap", "lap", "lap"], _calls);
    }

    [Fact]
    public void OnlyUnscaledTweensRunWhileTimeStandsStill()
    {
        Clock.timeScale = 0f;
        Tween scaled = Tweens.Chain().ThenWait(0.1f);
        Tween unscaled = Tweens.Chain().ThenWait(0.1f).Unscaled();
        Run(0.5f);
        Assert.True(scaled.isAlive);
        Assert.False(unscaled.isAlive);
    }

    [Fact]
    public void TweensEndWithTheirTargetAndAShakeLeavesNoTrace()
    {
        var doomed = new SceneObject("Doomed");
        Transform shaken = new SceneObject("Shaken").transform;
        Tween move = doomed.transform.TweenPosition(Vec3.one, 1f).WhenCompleted(Call("arrived"));
        shaken.ShakeScale(1f, Vec3.one);
        Run(0.25f);
        Assert.NotEqual(Vec3.one, shaken.localScale);

        doomed.DestroyNow();
        Tweens.CompleteAll(shaken);
        Run(1f);
        Assert.False(move.isAlive);
        Assert.Empty(_calls);
        Assert.Equal(Vec3.one, shaken.localScale);
    }

    private Tween ValueTo(float end, float duration) =>
        Tweens.To(() => _value, value => _value = value, end, duration).WithEase(Ease.Linear);

    private Action Call(string name) => () => _calls.Add(name);
}
