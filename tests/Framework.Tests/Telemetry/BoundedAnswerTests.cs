using GameLogic.FireBase;
using Utils;

namespace Hearthward.Framework.Tests;

public sealed class BoundedAnswerTests : OnlineServiceTest
{
    private const long Flood = 256L << 20;

    // Sockets on both sides hold a few megabytes of their own beyond what the client has read.
    private const long MostLetThrough = 64L << 20;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnEndlessAnswerToAPutIsAFailedSendThatReadsNoMoreThanTheLimit(bool isDeclared)
    {
        Serve();
        using var scope = MainThread.Enter();
        AWSKinesisManager.Instance!.InitializeAWS();
        WaitInRealTimeUntil(() => AWSKinesisManager.Instance!.isInitialized);
        service.Flood("PutRecord", Flood, isDeclared);
        var sending = UserEventLogger.Instance!.LogLogin();
        WaitInRealTimeUntil(() => sending.IsCompleted);

        Assert.False(await sending);
        Assert.InRange(service.floodedBytes, 0, MostLetThrough);
        ExpectHarmlessError("The answer is longer than 1 MB.");
        ExpectHarmlessError("[UserEventLogger] 事件发送失败: login");
    }

    [Fact]
    public void AnEndlessNoticeInterruptsTheWatchInsteadOfFillingMemory()
    {
        Serve();
        service.Flood("/news", Flood, isDeclared: false);
        var firebase = Spawn<FirebaseManager>();
        WaitInRealTimeUntil(() => firebase.IsAllServicesReady);
        FirebaseDatabaseManager.Instance!.AddValueChangedListener("news", _ => { });
        WaitInRealTimeUntil(() => log.Any(entry => entry.message.Contains("longer than 16 MB")));

        Assert.InRange(service.floodedBytes, 0, MostLetThrough);
        ExpectWarning("The watch on news was interrupted");
    }
}
