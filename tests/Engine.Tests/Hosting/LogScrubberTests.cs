namespace Hearthward.Engine.Tests;

public sealed class LogScrubberTests : EngineTest
{
    [Theory]
    [InlineData(
        "POST https://auth.test/v1/accounts:signUp?key=AIzaSyA-1b2c3d4e5f&x=1 failed",
        "POST https://auth.test/v1/accounts:signUp?key=***&x=1 failed")]
    [InlineData("GET /users/u.json?auth=eyJhbGciOi.x.y failed", "GET /users/u.json?auth=*** failed")]
    [InlineData("x-amz-security-token: IQoJb3JpZ2luX2VjE+/= host: a", "x-amz-security-token: *** host: a")]
    [InlineData(
        "Authorization: AWS4-HMAC-SHA256 Credential=ASIAQWERTYUIOPASDFGH/20261229/us-west-2/kinesis/aws4_request, "
            + "SignedHeaders=host, Signature=9f8e7d",
        "Authorization: ***, SignedHeaders=host, Signature=***")]
    [InlineData("Credential=AKIAQWERTYUIOPASDFGH/x", "Credential=***")]
    [InlineData("the key ASIAQWERTYUIOPASDFGH was refused", "the key *** was refused")]
    [InlineData("""{"idToken": "abc.def", "refresh_token":"r1"}""", """{"idToken": "***", "refresh_token":"***"}""")]
    [InlineData("""body {\"SessionToken\":\"t0k\"}""", """body {\"SessionToken\":\"***\"}""")]
    [InlineData("Authorization: Bearer abc.def", "Authorization: ***")]
    [InlineData("password=hunter2&user=hans", "password=***&user=hans")]
    [InlineData("Reset ID space, key = 3", "Reset ID space, key = 3")]
    [InlineData("[Adjust] AppToken: set, signed up with monkey=1", "[Adjust] AppToken: set, signed up with monkey=1")]
    public void KnownShapesOfSecretsAreMaskedAndOrdinaryLinesKept(string text, string logged)
    {
        Log.Info(text);

        Assert.Equal(logged, log[^1].message);
    }

    [Fact]
    public void SecretSettingsAndHandedOutValuesStayOutOfMessagesAndExceptions()
    {
        Settings.Set("Save:PassPhrase", "correct horse");
        Settings.Set("Adjust:AppToken", "2fm9gkqubvpc");
        Settings.Set("Graphics:RenderScale", "0.75");
        LogScrubber.Remember("s3cr3t value");
        LogScrubber.Remember("short");

        Log.Warning("phrase correct horse, token 2fm9gkqubvpc, scale 0.75, short");
        Log.Exception(new IOException("outer", new InvalidDataException("inner s3cr3t%20value")));

        Assert.Equal("phrase ***, token ***, scale 0.75, short", log[^2].message);
        Assert.Equal("IOException: outer", log[^1].message);
        Assert.Contains("inner ***", log[^1].ToString());
        ExpectError("outer");
    }
}
