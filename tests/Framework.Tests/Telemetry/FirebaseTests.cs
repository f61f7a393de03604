using GameLogic.FireBase;

namespace Hearthward.Framework.Tests;

public sealed class FirebaseTests : OnlineServiceTest
{
    private static FirebaseDatabaseManager database => FirebaseDatabaseManager.Instance!;

    [Fact]
    public void WritesStayBelowThePlayersNodeAndARefusalHidesTheToken()
    {
        Serve(request => request.operation.Contains("up.json") ? (401, $$"""{"error": "Bad {{Secret}}"}""") : null);
        StartUp();
        Finish(() => database.SaveUserDataAsync("../a?b/up", 3));

        ExpectHarmlessError("数据保存失败");
        Assert.Equal("true", service.Received($"/users/{App.deviceId}/isOnline.json?auth={Secret}")[0].body);
        Assert.Single(service.Received($"/users/{App.deviceId}/%252E%252E/a%3Fb/up.json"));
    }

    [Fact]
    public void AnEmptyDeviceIdWritesNothing()
    {
        Serve();
        Spawn<FirebaseDatabaseManager>(manager => manager.deviceId = "");
        WaitInRealTimeUntil(() => database.hasGivenUp);
        Finish(() => database.SaveUserDataAsync("level", 3));

        ExpectHarmlessError("[Firebase]");
        Assert.Empty(service.Received(".json"));
    }

    [Theory]
    [InlineData(400, """{"error": {"message": "API_KEY_INVALID"}}""")]
    [InlineData(200, $$"""{"idToken": "{{Secret}}""")]
    public void ARefusedOrGarbledSignInFailsTheStartOnce(int status, string body)
    {
        Serve(_ => (status, body));
        var errors = new List<string>();
        var firebase = Spawn<FirebaseManager>(manager => manager.OnError += errors.Add);
        WaitInRealTimeUntil(() => firebase.CurrentState == FirebaseInitState.Failed);
        Run(2);

        ExpectHarmlessError("[Firebase");
        Assert.Equal(["Database初始化失败"], errors);
    }

    [Fact]
    public void AnExpiringTokenIsRenewedAndAWrongPasswordStaysOutOfTheLog()
    {
        Serve(request => request.operation switch
        {
            "/v1/accounts:signUp?key=key" =>
                (200, """{"localId": "user", "idToken": "old", "refreshToken": "R", "expiresIn": "60"}"""),
            "/v1/token?key=key" => (200, """{"id_token": "new", "refresh_token": "S", "expires_in": "3600"}"""),
            "/v1/accounts:signInWithPassword?key=key" => (400, $$"""{"error": "{{Secret}} is wrong"}"""),
            _ => null,
        });
        var auth = StartUp().AuthManager!;
        Finish(() => auth.SignInWithEmailAndPasswordAsync("hans@example.org", Secret));
        Finish(() => database.SaveUserDataAsync("level", 3));

        ExpectHarmlessError("登录出错");
        Assert.Equal("user", auth.GetCurrentUser()!.UserId);
        Assert.Equal("grant_type=refresh_token&refresh_token=R", Assert.Single(service.Received("/token")).body);
        Assert.All(service.Received(".json"), write => Assert.EndsWith("auth=new", write.operation));
    }

    [Fact]
    public void AListenerHearsValuesOnTheMainThreadButNoRemoval()
    {
        static string Notice(string data) => $"event: put\ndata: {{\"path\": \"/\", \"data\": {data}}}\n\n";

        Serve(request => request.operation.StartsWith("/news") ? (200, Notice("null") + Notice("7")) : null);
        StartUp();
        (int value, int thread)? heard = null;
        database.AddValueChangedListener("news", value => heard ??= ((int)value, Environment.CurrentManagedThreadId));
        WaitInRealTimeUntil(() => heard != null);

        Assert.Equal((7, Environment.CurrentManagedThreadId), heard);
    }

    [Fact]
    public void QuittingTellsThatThePlayerHasLeft()
    {
        Serve();
        StartUp();
        App.Quit();

        Assert.True(SpinWait.SpinUntil(() => service.Received("logoutTime").Length > 0, TimeSpan.FromMinutes(5)));
        Assert.Equal(["true", "false"], service.Received("isOnline").Select(write => write.body));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnalyticsAndCrashesAreKeptOnlyWhenSwitchedOn(bool isOn)
    {
        Serve();
        Settings.Set("Firebase:Analytics", $"{isOn}");
        Settings.Set("Firebase:Crashlytics", $"{isOn}");
        StartUp();
        FirebaseAnalyticsManager.Report("reward_event", "message", "Three boards");
        Log.Exception(new InvalidOperationException("Frozen"));

        ExpectError("Frozen");
        Assert.Equal(isOn, File.Exists(dataFolder.PathOf("journals/analytics.jsonl")));
        Assert.Equal(isOn, File.Exists(dataFolder.PathOf("journals/crashes.jsonl")));
    }

    [Fact]
    public void AnEventForAJournalThatIsAPipeIsDroppedWithTheReason()
    {
        Serve();
        Settings.Set("Firebase:Analytics", "true");
        using var pipe = new OddFile(dataFolder.PathOf("journals/analytics.jsonl"), OddFile.Pipe, "");
        StartUp();
        FirebaseAnalyticsManager.Report("reward_event", "message", "Three boards");

        ExpectError("[FirebaseAnalytics] Failed to log event reward_event: ");
        Assert.DoesNotContain(log, entry => entry.message.StartsWith("[FirebaseAnalytics] Logged event: reward_event"));
        Assert.False(pipe.hadToUnblock, "The event waited for a reader of the pipe.");
        Assert.True(pipe.isUntouched);
    }

    private FirebaseManager StartUp()
    {
        var firebase = Spawn<FirebaseManager>();
        WaitInRealTimeUntil(() => firebase.IsAllServicesReady);
        return firebase;
    }

    private void Finish(Func<Task> operation)
    {
        using var scope = MainThread.Enter();
        var task = operation();
        WaitInRealTimeUntil(() => task.IsCompleted);
    }
}
