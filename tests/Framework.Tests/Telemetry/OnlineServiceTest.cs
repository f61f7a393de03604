namespace Hearthward.Framework.Tests;

/// <summary>Points the online services at a loopback server, and fails a test that lets a secret be logged.</summary>
public abstract class OnlineServiceTest : EngineTest
{
    protected const string Secret = "do-not-log";

    /// <summary>Has the shape of a temporary access key id, which is never logged either.</summary>
    protected const string AccessKeyId = "ASIAQWERTYUIOPASDFGH";

    private LoopbackService? _service;

    private protected LoopbackService service => _service!;

    public override void Dispose()
    {
        base.Dispose();
        _service?.Dispose();
        Assert.DoesNotContain(log, HoldsSecret);
    }

    /// <summary>Forgives the errors that contain the text, provided that none holds a secret.</summary>
    protected void ExpectHarmlessError(string text)
    {
        Assert.DoesNotContain(log, HoldsSecret);
        ExpectError(text);
    }

    /// <param name="special">Answers in place of the working services, or leaves it to them with null.</param>
    private protected void Serve(Func<LoopbackService.Request, (int, string)?>? special = null)
    {
        _service = new LoopbackService(request => special?.Invoke(request) ?? (200, AnswerTo(request)));
        Settings.Set("Aws:IdentityPool", "us-west-2:pool");
        Settings.Set("Firebase:ApiKey", "key");
        foreach (var key in new[] { "Aws:Endpoint", "Firebase:AuthUrl", "Firebase:DatabaseUrl" })
        {
            Settings.Set(key, _service.address);
        }
    }

    /// <summary>In the message or in the exception's text.</summary>
    private static bool HoldsSecret(LogEntry entry) => $"{entry}".Contains(Secret) || $"{entry}".Contains(AccessKeyId);

    /// <summary>The stream's credentials always expire within a minute.</summary>
    private static string AnswerTo(LoopbackService.Request request) => request.operation switch
    {
        "AWSCognitoIdentityService.GetId" => $$"""{"IdentityId": "us-west-2:{{Secret}}"}""",
        "AWSCognitoIdentityService.GetCredentialsForIdentity" => $$$"""
            {"Credentials": {"AccessKeyId": "{{{AccessKeyId}}}", "SecretKey": "{{{Secret}}}",
              "SessionToken": "{{{Secret}}}",
              "Expiration": {{{DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60}}}}}
            """,
        "Kinesis_20131202.PutRecord" => """{"SequenceNumber": "1", "ShardId": "0"}""",
        "/v1/accounts:signUp?key=key" =>
            $$"""{"localId": "user", "idToken": "{{Secret}}", "refreshToken": "R", "expiresIn": "3600"}""",
        _ => request.body,
    };
}
