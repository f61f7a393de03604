using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Util;

namespace GameLogic.FireBase;

/// <summary>Signs users in through the authentication service's REST interface, and keeps their tokens fresh.</summary>
/// <param name="authUrl">Replaces both of the service's hosts, unless it is empty.</param>
internal sealed class AuthClient(JsonHttp http, string apiKey, string authUrl)
{
    private const string AccountsHost = "https://identitytoolkit.googleapis.com";
    private const string TokensHost = "https://securetoken.googleapis.com";

    private static readonly TimeSpan _margin = TimeSpan.FromMinutes(5);

    private FirebaseUser? _anonymousUser;

    /// <summary>Raised on the thread that asked for the change.</summary>
    public event Action? stateChanged;

    public FirebaseUser? currentUser { get; private set; }

    public Task<FirebaseUser> SignInAnonymouslyAsync() => currentUser is { } user && user == _anonymousUser
        ? Task.FromResult(user)
        : EnterAsync("signUp", email: null, password: null);

    public Task<FirebaseUser> SignInAsync(string email, string password) =>
        EnterAsync("signInWithPassword", email, password);

    public Task<FirebaseUser> CreateUserAsync(string email, string password) => EnterAsync("signUp", email, password);

    public void SignOut() => SetUser(null);

    /// <summary>Null while nobody is signed in. Any thread may call this.</summary>
    public async Task<string?> GetTokenAsync()
    {
        if (currentUser is not { } user)
        {
            return null;
        }

        if (DateTime.UtcNow + _margin >= user.tokens.expiry)
        {
            var form = new FormUrlEncodedContent(
                [new("grant_type", "refresh_token"), new("refresh_token", user.tokens.refresh)]);
            var answer = await PostAsync(TokensHost, "token", form, user.tokens.refresh).ConfigureAwait(false);
            user.tokens = ReadTokens(answer, "id_token", "refresh_token", "expires_in");
        }

        return user.tokens.id;
    }

    private static (string, string, DateTime) ReadTokens(
        JsonNode? answer, string id, string refresh, string lifetime)
    {
        var (idToken, refreshToken) = (JsonHttp.RequireText(answer, id), JsonHttp.RequireText(answer, refresh));
        LogScrubber.Remember(idToken);
        LogScrubber.Remember(refreshToken);
        var seconds = double.Parse(JsonHttp.RequireText(answer, lifetime), CultureInfo.InvariantCulture);
        return (idToken, refreshToken, DateTime.UtcNow.AddSeconds(seconds));
    }

    private async Task<FirebaseUser> EnterAsync(string operation, string? email, string? password)
    {
        LogScrubber.Remember(password);
        var json = email == null
            ? JsonSerializer.Serialize(new { returnSecureToken = true })
            : JsonSerializer.Serialize(new { email, password, returnSecureToken = true });
        var content = JsonHttp.Body(json);
        var answer = await Task.Run(() => PostAsync(AccountsHost, $"accounts:{operation}", content, password));
        var user = new FirebaseUser
        {
            UserId = JsonHttp.RequireText(answer, "localId"),
            DisplayName = JsonHttp.FindText(answer, "displayName") ?? "",
            tokens = ReadTokens(answer, "idToken", "refreshToken", "expiresIn"),
        };
        _anonymousUser = email == null ? user : null;
        SetUser(user);
        return user;
    }

    private Task<JsonNode?> PostAsync(string host, string operation, HttpContent content, string? secret)
    {
        var root = authUrl.Length > 0 ? authUrl.TrimEnd('/') : host;
        var address = $"{root}/v1/{operation}?key={Uri.EscapeDataString(apiKey)}";
        return http.SendAsync(new HttpRequestMessage(HttpMethod.Post, address) { Content = content }, secret);
    }

    private void SetUser(FirebaseUser? user)
    {
        currentUser = user;
        stateChanged?.Invoke();
    }
}
