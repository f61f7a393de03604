/*
 * Covers the helpers of RtUtil together with stored values and named loggers. Routines are either
 * started and stepped frame by frame or run to their end by CompleteRoutine, and their outcomes
 * are gathered in lists. Failures that the helpers swallow are checked through the log with
 * ExpectError. FailAfterAFrame and AlwaysRetry are the routines that the retry test feeds in.
 */
using System.Collections;
using Hearthward.Engine.Assets;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class RtUtilTests : RunTimeTest
{
    [Fact]
    public void TheStartLineGivesTheLocalAddressWithEveryServiceOff()
    {
        // The resolver's route gives a known answer, where the interfaces' would depend on the machine.
        Settings.Set(NetUtil.ResolverV4Setting, "127.0.0.1");

        RtUtil.LogGameBasicInfo();

        Assert.EndsWith(", IP = 127.0.0.1", log.Single(entry => entry.message.StartsWith("OS = ")).message);
    }

    [Fact]
    public void RetryingARoutineThatDiedReportsItsException()
    {
        var outcomes = new List<Exception?>();

        // An iterator that has thrown is finished, so resuming it would only look like a normal
        // end. The outcome must therefore be the exception and not null, even though the retry was
        // granted, and the error is logged once.
        RtUtil.StartRetriableRoutine(FailAfterAFrame(), AlwaysRetry, outcomes.Add);
        Step(5);

        Assert.Equal("broken", Assert.Single(outcomes)?.Message);
        Assert.Equal(1, ExpectError("broken"));
    }

    [Fact]
    public void AnActionIsRetriedUntilItSucceeds()
    {
        var attempts = 0;
        var outcomes = new List<Exception?>();

        // Attempts 1 and 2 are below 3 and throw, and the third passes. That gives two logged
        // errors and a single null outcome, which stands for success.
        RtUtil.CompleteRoutine(RtUtil.RetriableAction(
            () => ArgumentOutOfRangeException.ThrowIfLessThan(++attempts, 3), AlwaysRetry, outcomes.Add));

        Assert.Null(Assert.Single(outcomes));
        Assert.Equal(2, ExpectError("attempts"));
    }

    [Fact]
    public async Task AFailingJobLeavesTheRestOfItsBatchAlone()
    {
        var sum = 0;

        // The item 0 divides by zero, and the others give 12 + 6 + 4 + 3 = 25, so its failure
        // takes no other item with it. Items may run in parallel, hence the Interlocked sum.
        await RtUtil.ScheduleJobParallelFor(n => Interlocked.Add(ref sum, 12 / n), [0, 1, 2, 3, 4], batchCount: 2);

        Assert.Equal(25, sum);
        ExpectError("DivideByZero");
    }

    [Fact]
    public void NestedEditsOfTheFrameLoopTakeEffect()
    {
        var runs = 0;
        var phase = RtUtil.GetPlayerLoopSystemType(RtUtil.PlayerLoopPhase.Update);
        // A type that isn't part of the frame loop can't be a parent, so false comes back and
        // nothing is added. The nested system then runs in two steps, and the third step after its
        // removal adds nothing.
        Assert.False(RtUtil.AddSubPlayerLoopSystem(typeof(string), typeof(RtUtilTests), () => runs++));
        Assert.True(RtUtil.AddSubPlayerLoopSystem(phase, typeof(RtUtilTests), () => runs++, idx: 0));
        Step(2);
        Assert.True(RtUtil.DelPlayerLoopSystem(typeof(RtUtilTests)));
        Step();

        Assert.Equal(2, runs);
    }

    [Fact]
    public void CollectingAssetsKeepsOnlyThoseInUse()
    {
        var kept = TestAssets.Load<RawAsset>("Kept.txt", "kept");
        TestAssets.Add("Dropped.txt", "dropped");
        // Hands out only the id, so no local of the test refers to the asset and keeps it in use.
        // The variable kept does the opposite for the other asset. A different id afterwards shows
        // that the asset was loaded again.
        static int LoadId() => AssetLibrary.Load<RawAsset>("Dropped").id;
        var droppedId = LoadId();

        RtUtil.CompleteRoutine(RtUtil.CollectAssetsRoutine());

        Assert.Same(kept, AssetLibrary.Load<RawAsset>("Kept"));
        Assert.NotEqual(droppedId, LoadId());
    }

    [Theory]
    [InlineData(7, DataPersistence.ValueType.Int)]
    [InlineData(float.PositiveInfinity, DataPersistence.ValueType.Float)]
    [InlineData("", DataPersistence.ValueType.String)]
    public void AStoredValueIsReadBackWithoutKnowingItsType(object value, DataPersistence.ValueType expected)
    {
        DataPersistence.SetValue("key", value);

        Assert.Equal(value, DataPersistence.GetValue("key", out var type));
        Assert.Equal(expected, type);
    }

    [Fact]
    public void ANamedLoggerStampsItsLinesWhateverTheThreshold()
    {
        LogManager.def.Level = LogLevel.WARN;
        var logger = LogManager.GetLogger(typeof(RtUtilTests));

        // The threshold shows only in the enabled flags: this line is written although
        // isInfoEnabled is false. Callers who want to honour the threshold have to ask the flag
        // first.
        logger.InfoFormat("{0} sleds", 2);

        Assert.Equal((false, true), (logger.isInfoEnabled, logger.isWarnEnabled));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[INFO\] RtUtilTests - 2 sleds$", log[^1].message);
    }

    private static IEnumerator FailAfterAFrame()
    {
        // Lets one frame pass, so the failure comes while the routine is being resumed and not at
        // its start.
        yield return null;
        throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// An iterator can't have ref or out parameters, so the answer goes back through the RefArg,
    /// here a frame after the question.
    /// </summary>
    private static IEnumerator AlwaysRetry(Exception exception, RefArg<bool> retry)
    {
        yield return null;
        retry.val1 = true;
    }
}
