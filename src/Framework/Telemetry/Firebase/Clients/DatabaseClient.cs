using System.Net.ServerSentEvents;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Util;

namespace GameLogic.FireBase;

/// <summary>Writes, reads and watches nodes through the realtime database's REST interface.</summary>
internal sealed partial class DatabaseClient(JsonHttp http, AuthClient auth, Uri root)
{
    private const int MaxWaitingRequests = 1000;

    private static readonly TimeSpan _reconnectPause = TimeSpan.FromSeconds(5);

    private readonly BackgroundRequests _requests = new();
    private Task _last = Task.CompletedTask;

    public Task SetAsync(string path, object? value)
    {
        var json = JsonSerializer.Serialize(value);
        return InTurn(() => SendAsync(HttpMethod.Put, path, JsonHttp.Body(json)));
    }

    public Task<JsonNode?> GetAsync(string path) => InTurn(() => SendAsync(HttpMethod.Get, path));

    /// <summary>Reports the node's value now and after each change, reconnecting until it is told to stop.</summary>
    public async Task WatchAsync(string path, Action<JsonNode?> changed, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await FollowAsync(path, changed, stop).ConfigureAwait(false);
            }
            catch (Exception exception) when (!stop.IsCancellationRequested)
            {
                Log.Warning($"[Firebase] The watch on {path} was interrupted: {exception.Message}");
            }

            await Task.Delay(_reconnectPause, stop).ConfigureAwait(false);
        }
    }

    public void FinishIfQuitting() => _requests.FinishIfQuitting();

    /// <summary>A key may not hold these, so they are stored percent-encoded. That also disarms "..".</summary>
    [GeneratedRegex(@"[.$#\[\]%\x00-\x1F\x7F]")]
    private static partial Regex Reserved();

    private static string EscapeSegment(string segment) =>
        Uri.EscapeDataString(Reserved().Replace(segment, static match => $"%{(int)match.Value[0]:X2}"));

    /// <summary>One request at a time, so that the last value written to a node is the one that stays.</summary>
    private Task<JsonNode?> InTurn(Func<Task<JsonNode?>> request)
    {
        if (_requests.count >= MaxWaitingRequests)
        {
            throw new IOException("Too many requests are waiting for the database.");
        }

        var previous = _last;
        var task = _requests.Run(async () =>
        {
            await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return await request().ConfigureAwait(false);
        });
        _last = task;
        return task;
    }

    private async Task<JsonNode?> SendAsync(HttpMethod method, string path, HttpContent? content = null)
    {
        var token = await auth.GetTokenAsync().ConfigureAwait(false);
        var request = new HttpRequestMessage(method, AddressOf(path, token)) { Content = content };
        return await http.SendAsync(request, secret: token).ConfigureAwait(false);
    }

    private async Task FollowAsync(string path, Action<JsonNode?> changed, CancellationToken stop)
    {
        var token = await auth.GetTokenAsync().ConfigureAwait(false);
        using var request = new HttpRequestMessage(HttpMethod.Get, AddressOf(path, token));
        request.Headers.Accept.ParseAdd("text/event-stream");
        using var response = await http.client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop)
            .ConfigureAwait(false);
        var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        await foreach (var notice in SseParser.Create(body).EnumerateAsync(stop).ConfigureAwait(false))
        {
            if (notice.EventType is "cancel" or "auth_revoked")
            {
                return;
            }

            if (notice.EventType is "put" or "patch")
            {
                // A notice about a part of the node does not hold its whole value.
                var change = JsonNode.Parse(notice.Data);
                var isWhole = notice.EventType == "put" && JsonHttp.FindText(change, "path") == "/";
                changed(isWhole ? change!["data"] : await SendAsync(HttpMethod.Get, path).ConfigureAwait(false));
            }
        }
    }

    private string AddressOf(string path, string? token)
    {
        var node = string.Join('/', path.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(EscapeSegment));
        string[] query = [root.Query.TrimStart('?'), token == null ? "" : $"auth={Uri.EscapeDataString(token)}"];
        var address = $"{root.GetLeftPart(UriPartial.Path).TrimEnd('/')}/{node}.json";
        return $"{address}?{string.Join('&', query).Trim('&')}".TrimEnd('?');
    }
}
