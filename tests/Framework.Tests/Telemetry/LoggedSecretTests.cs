using System.Text.Json;
using GameLogic.FireBase;
using Utils;

namespace Hearthward.Framework.Tests;

/// <summary>Services that repeat the request in their complaint, as hostile or careless ones do.</summary>
public sealed class LoggedSecretTests : OnlineServiceTest
{
    [Fact]
    public void ARefusedPutThatRepeatsTheSignedHeadersLogsNeitherTokenNorKeyId()
    {
        Serve(request => request.operation.EndsWith("PutRecord")
            ? (400, $$"""{"__type": "ValidationException", "message": {{JsonSerializer.Serialize(request.headers)}}}""")
            : null);
        using var scope = MainThread.Enter();
        AWSKinesisManager.Instance!.InitializeAWS();
        WaitInRealTimeUntil(() => AWSKinesisManager.Instance!.isInitialized);
        var sending = UserEventLogger.Instance!.LogLogin();
        WaitInRealTimeUntil(() => sending.IsCompleted);

        var refusal = log.Single(entry => entry.message.Contains("发送事件失败: login, 错误:")).message;
        Assert.Contains("Authorization: ***, SignedHeaders=", refusal);
        Assert.Contains("x-amz-security-token: ***", refusal, StringComparison.OrdinalIgnoreCase);
        ExpectHarmlessError("[AWSKinesisManager]");
        ExpectHarmlessError("[UserEventLogger] 事件发送失败: login");
    }

    [Fact]
    public void ARefusedSignInThatRepeatsTheAddressLogsNoApiKey()
    {
        Serve(request => request.operation.Contains("signUp")
            ? (400, $$$"""{"error": {"message": "No such project for {{{request.operation}}}"}}""")
            : null);
        Settings.Set("Firebase:ApiKey", Secret);
        var firebase = Spawn<FirebaseManager>();
        WaitInRealTimeUntil(() => firebase.CurrentState == FirebaseInitState.Failed);

        Assert.Contains(log, entry => entry.message.Contains("signUp?key=***"));
        ExpectHarmlessError("[Firebase");
    }
}
