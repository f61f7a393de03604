using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.Runtime;
using Util;

namespace Utils;

/// <summary>The two unsigned calls that get an anonymous player temporary credentials from an identity pool.</summary>
internal sealed class CognitoClient(string region, string endpoint) : IDisposable
{
    private readonly JsonHttp _http = new();
    private readonly string _address =
        endpoint.Length > 0 ? endpoint : $"https://cognito-identity.{region}.amazonaws.com/";

    public async Task<string> GetIdAsync(string identityPoolId)
    {
        var answer = await CallAsync("GetId", "IdentityPoolId", identityPoolId).ConfigureAwait(false);
        var identityId = JsonHttp.RequireText(answer, "IdentityId");
        LogScrubber.Remember(identityId);
        return identityId;
    }

    public async Task<(ImmutableCredentials keys, DateTime expiry)> GetCredentialsAsync(string identityId)
    {
        var answer = await CallAsync("GetCredentialsForIdentity", "IdentityId", identityId).ConfigureAwait(false);
        var credentials = (answer as JsonObject)?["Credentials"];
        var keys = new ImmutableCredentials(
            JsonHttp.RequireText(credentials, "AccessKeyId"),
            JsonHttp.RequireText(credentials, "SecretKey"),
            JsonHttp.RequireText(credentials, "SessionToken"));
        LogScrubber.Remember(keys.AccessKey);
        LogScrubber.Remember(keys.SecretKey);
        LogScrubber.Remember(keys.Token);
        var stated = JsonHttp.FindText(credentials, "Expiration");
        var expiry = double.TryParse(stated, CultureInfo.InvariantCulture, out var unixSeconds)
            ? DateTime.UnixEpoch.AddSeconds(unixSeconds)
            : DateTime.UtcNow.AddHours(1);
        return (keys, expiry);
    }

    public void Dispose() => _http.Dispose();

    private Task<JsonNode?> CallAsync(string operation, string key, string id)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, string> { [key] = id });
        var request = new HttpRequestMessage(HttpMethod.Post, _address)
        {
            Content = JsonHttp.Body(json, "application/x-amz-json-1.1"),
            Headers = { { "X-Amz-Target", $"AWSCognitoIdentityService.{operation}" } },
        };
        return _http.SendAsync(request, secret: id);
    }
}
