using System.Text.Json.Nodes;
using Utils;

namespace Hearthward.Framework.Tests;

public sealed class EventStreamTests : OnlineServiceTest
{
    private static AWSKinesisManager stream => AWSKinesisManager.Instance!;

    private static UserEventLogger logger => UserEventLogger.Instance!;

    [Fact]
    public void QueuedEventsReachTheStreamInOrderWithRenewedCredentials()
    {
        Serve();
        using var scope = MainThread.Enter();
        logger.LogLogin();
        logger.LogTutorialProgress("Fire", 0.5f, 1, 2);
        stream.InitializeAWS();
        WaitInRealTimeUntil(() => log.Any(entry => entry.message.Contains("事件队列处理完成")));

        var events = service.Received("PutRecord").Select(put => GoogleProtobufSerializer.DeserializeFromProtobuf(
            Convert.FromBase64String((string)JsonNode.Parse(put.body)!["Data"]!))!).ToArray();
        Assert.Equal(["1 login", "2 tutorial_progress"], events.Select(sent => $"{sent.Sid} {sent.EventName}"));
        Assert.Equal("0.50", events[1].JsonAttrs!["progress"]);
        Assert.True(service.Received("GetCredentialsForIdentity").Length > 1);
    }

    [Theory]
    [InlineData(403, """{"message": "Denied."}""", 0)]
    [InlineData(200, "<html>", 0)]
    [InlineData(200, "[]", 500)]
    public void AFailedStartLeavesAThousandEventsQueued(int status, string body, int delayMilliseconds)
    {
        Serve(_ =>
        {
            Thread.Sleep(delayMilliseconds);
            return (status, body);
        });
        using var scope = MainThread.Enter();
        stream.InitializeAWS();
        Assert.True(stream.isStarting);
        stream.SendUserEvents([.. Enumerable.Range(0, 1005).Select(_ => new UserEventData())]);
        WaitInRealTimeUntil(() => !stream.isStarting);

        ExpectHarmlessError("AWS服务初始化失败");
        Assert.Equal(AWSKinesisManager.MaxQueuedEvents, stream.GetQueuedEventCount());
    }

    [Fact]
    public void AFullQueueDropsItsOldestEvents()
    {
        Serve();
        using var scope = MainThread.Enter();
        stream.SendUserEvents([.. Enumerable.Range(1, 1005).Select(n => new UserEventData { EventName = $"{n}" })]);
        stream.InitializeAWS();
        WaitInRealTimeUntil(() => !stream.isStarting);

        // These events are invalid, so the flush names each without sending it.
        Assert.EndsWith("跳过无效的队列事件: 6", log.First(entry => entry.severity == LogSeverity.Warning).message);
    }

    [Theory]
    [InlineData(400, """{"__type": "ResourceNotFoundException", "message": "Gone."}""", "Kinesis流不存在")]
    [InlineData(400, """{"__type": "AccessDeniedException", "message": "It is not authorized."}""", "权限不足")]
    [InlineData(200, "{}", "发送事件失败: login")]
    public void ARefusedOrGarbledPutIsReportedAsAFailure(int status, string body, string explanation)
    {
        Serve(request => request.operation.EndsWith("PutRecord") ? (status, body) : null);
        using var scope = MainThread.Enter();
        stream.InitializeAWS();
        WaitInRealTimeUntil(() => stream.isInitialized);
        var sending = logger.LogLogin();
        WaitInRealTimeUntil(() => sending.IsCompleted);

        Assert.Contains(log, entry => entry.message.Contains(explanation));
        ExpectHarmlessError("[AWSKinesisManager]");
        ExpectHarmlessError("[UserEventLogger] 事件发送失败: login");
    }

    [Fact]
    public void OneHeartbeatRunsAtATimeAndAPauseLogsOutAndStopsIt()
    {
        logger.StartHeartbeat();
        Run(30);
        logger.StartHeartbeat();
        Run(61);
        App.SetPaused(true);
        Run(61);

        var sent = log.Select(entry => entry.message.Split("SendEvent: ")).Where(parts => parts.Length > 1);
        Assert.Equal(["heartbeat", "logout"], sent.Select(parts => parts[1]));
    }

    [Fact]
    public void TheJsonFormEscapesOnlyWhatItMustAndReadsBack()
    {
        var record = new UserEventData { CreatedAt = 5, EventName = "🔥\"<", JsonAttrs = new() { ["adid"] = null } };

        Assert.EndsWith("""
            "CreatedAt":5,"SessionId":null,"EventId":null,"EventName":"🔥\"<","JsonAttrs":{"adid":null}}
            """, record.ToJson());
        Assert.Equal(record.ToJson(), UserEventData.FromJson(record.ToJson())!.ToJson());
    }
}
