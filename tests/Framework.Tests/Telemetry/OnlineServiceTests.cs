using System.Text.Json.Nodes;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class OnlineServiceTests : EngineTest
{
    private const string Secret = "do-not-log";

    private LoopbackService? _service;

    public override void Dispose()
    {
        Assert.DoesNotContain(log, entry => entry.message.Contains(Secret));
        base.Dispose();
        _service?.Dispose();
    }

    [Fact]
    public void QueuedEventsReachTheStreamInOrderWithRenewedCredentials()
    {
        Serve(AnswerAsTheRealServices);
        using var scope = MainThread.Enter();
        UserEventLogger.Instance!.LogLogin();
        UserEventLogger.Instance.LogTutorialProgress("Fire", 0.5f, 1, 2);
        AWSKinesisManager.Instance!.InitializeAWS();
        WaitInRealTimeUntil(() => log.Any(entry => entry.message.Contains("事件队列处理完成")));

        var events = _service!.Received("PutRecord").Select(put => GoogleProtobufSerializer.DeserializeFromProtobuf(
            Convert.FromBase64String((string)JsonNode.Parse(put.body)!["Data"]!))!).ToArray();
        Assert.Equal(["1 login", "2 tutorial_progress"], events.Select(sent => $"{sent.Sid} {sent.EventName}"));
        Assert.Equal("0.50", events[1].JsonAttrs!["progress"]);
        Assert.True(_service.Received("GetCredentialsForIdentity").Length > 1);
    }

    [Theory]
    [InlineData(403, """{"message": "Denied."}""", 0)]
    [InlineData(200, "<html>", 0)]
    [InlineData(200, "[]", 500)]
    public void AFailedStartLeavesTheNewestThousandEventsQueued(int status, string body, int delayMilliseconds)
    {
        Serve(_ =>
        {
            Thread.Sleep(delayMilliseconds);
            return (status, body);
        });
        using var scope = MainThread.Enter();
        var stream = AWSKinesisManager.Instance!;
        stream.InitializeAWS();
        Assert.True(stream.isStarting);
        stream.SendUserEvents([.. Enumerable.Range(0, 1005).Select(_ => new UserEventData())]);
        WaitInRealTimeUntil(() => !stream.isStarting);

        ExpectError("AWS服务初始化失败");
        Assert.Equal(AWSKinesisManager.MaxQueuedEvents, stream.GetQueuedEventCount());
    }

    [Fact]
    public void WritesStayBelowThePlayersNodeAndARefusalHidesTheToken()
    {
        Serve(request => request.operation.Contains("up.json")
            ? (401, $$"""{"error": "Bad token {{Secret}}"}""")
            : AnswerAsTheRealServices(request));
        var firebase = Spawn<FirebaseManager>();
        WaitInRealTimeUntil(() => firebase.IsAllServicesReady);
        var write = firebase.DatabaseManager!.SaveUserDataAsync("../a?b/up", 3);
        WaitInRealTimeUntil(() => write.IsCompleted);

        ExpectError("数据保存失败");
        Assert.Equal("true", _service!.Received($"/users/{App.deviceId}/isOnline.json?auth={Secret}")[0].body);
        Assert.Single(_service.Received($"/users/{App.deviceId}/%252E%252E/a%3Fb/up.json"));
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

    /// <summary>The credentials always expire within a minute.</summary>
    private static (int, string) AnswerAsTheRealServices(LoopbackService.Request request) => (200, request.operation switch
    {
        "AWSCognitoIdentityService.GetId" => $$"""{"IdentityId": "us-west-2:{{Secret}}"}""",
        "AWSCognitoIdentityService.GetCredentialsForIdentity" => $$$"""
            {"Credentials": {"AccessKeyId": "A", "SecretKey": "{{{Secret}}}", "SessionToken": "T",
              "Expiration": {{{DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60}}}}}
            """,
        "Kinesis_20131202.PutRecord" => """{"SequenceNumber": "1", "ShardId": "0"}""",
        "/v1/accounts:signUp?key=key" =>
            $$"""{"localId": "user", "idToken": "{{Secret}}", "refreshToken": "R", "expiresIn": "3600"}""",
        _ => request.body,
    });

    private void Serve(Func<LoopbackService.Request, (int, string)> answer)
    {
        _service = new LoopbackService(answer);
        Settings.Set("Aws:IdentityPool", "us-west-2:pool");
        Settings.Set("Firebase:ApiKey", "key");
        foreach (var key in new[] { "Aws:Endpoint", "Firebase:AuthUrl", "Firebase:DatabaseUrl" })
        {
            Settings.Set(key, _service.address);
        }
    }
}
