/*
 * Sends JSON requests through a size-bounded client that each instance makes on first use, and
 * turns every reply into a parsed node or an exception. SendAsync is the main path: it sends,
 * reads the whole body, tries to parse it, then either returns the node or builds an error from
 * the service's complaint. RequireText and FindText pick single fields out of such a node.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Util;

/// <summary>JSON requests to a service. Failures quote neither address nor answer, which may hold tokens.</summary>
internal sealed class JsonHttp : IDisposable
{
    private readonly Lazy<HttpClient> _client = new(static () => AnswerLimit.NewClient(OnlineServices.RequestTimeout));

    public HttpClient client => _client.Value;

    public static HttpContent Body(string json, string mediaType = "application/json") =>
        new StringContent(json, new MediaTypeHeaderValue(mediaType));

    public static string RequireText(JsonNode? answer, string key) =>
        FindText(answer, key) is { Length: > 0 } text
            ? text
            : throw new InvalidDataException($"The answer has no {key}.");

    /// <summary>
    /// Null when the answer is no object, the key is absent, or the value is itself an object or
    /// array. A number or boolean comes back as its text.
    /// </summary>
    public static string? FindText(JsonNode? answer, string key) =>
        (answer as JsonObject)?[key] is JsonValue value ? value.ToString() : null;

    /// <param name="secret">Masked where the service's complaint repeats it.</param>
    public async Task<JsonNode?> SendAsync(HttpRequestMessage request, string? secret = null)
    {
        // The request is disposed with this call, so a caller needs a new one for each attempt.
        using var sent = request;
        using var response = await client.SendAsync(sent).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        // Parsed before the status is checked, because a failed reply may carry its complaint as
        // JSON.
        var isJson = TryParse(text, out var answer);
        if (response.IsSuccessStatusCode)
        {
            return isJson ? answer : throw new InvalidDataException("The answer is not JSON.");
        }

        // A 400 with {"error":{"message":"bad key"}} has no text under "message" or "error", so
        // the nested lookup gives "HTTP 400 bad key".
        var complaint = FindText(answer, "message") ?? FindText(answer, "error")
            ?? FindText((answer as JsonObject)?["error"], "message") ?? "";
        complaint = string.IsNullOrEmpty(secret) ? complaint : complaint.Replace(secret, "***");
        throw new HttpRequestException(
            $"HTTP {(int)response.StatusCode} {complaint}".TrimEnd(), null, response.StatusCode);
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The flag is separate from the node because the JSON text null parses to a null node.
    /// </summary>
    private static bool TryParse(string text, out JsonNode? node)
    {
        try
        {
            node = JsonNode.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            node = null;
            return false;
        }
    }
}
