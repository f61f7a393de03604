namespace GameLogic.FireBase;

/// <summary>Follows the signed-in user, and signs users in and out. A refused or failed operation gives null.</summary>
public sealed class FirebaseAuthManager : DatabaseFollower<FirebaseAuthManager>
{
    private const string Tag = "[FirebaseAuth] ";

    private AuthClient? _auth;
    private FirebaseUser? _user;

    public Task<FirebaseUser?> SignInAnonymouslyAsync() => Enter(
        static auth => auth.SignInAnonymouslyAsync(), "sign in anonymously", "匿名登录", static user => user.UserId);

    public Task<FirebaseUser?> SignInWithEmailAndPasswordAsync(string email, string password) => Enter(
        auth => auth.SignInAsync(email, password), "sign in with email", "登录", static user => user.DisplayName);

    public Task<FirebaseUser?> CreateUserWithEmailAndPasswordAsync(string email, string password) => Enter(
        auth => auth.CreateUserAsync(email, password), "create user", "注册", static user => user.DisplayName);

    public void SignOut()
    {
        if (Attached("sign out") is not { } auth)
        {
            return;
        }

        try
        {
            auth.SignOut();
            Log.Info($"{Tag}用户已登出");
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag}登出出错: {exception.Message}");
        }
    }

    public FirebaseUser? GetCurrentUser() => _auth?.currentUser;

    protected override void Attach(FirebaseDatabaseManager database)
    {
        _auth = database.auth!;
        _auth.stateChanged += OnAuthStateChanged;
        OnAuthStateChanged();
        IsInitialized = true;
        Log.Info($"{Tag}Auth initialized successfully");
    }

    protected override void OnDestroyed()
    {
        _auth?.stateChanged -= OnAuthStateChanged;
        _auth = null;
    }

    private AuthClient? Attached(string purpose)
    {
        if (_auth == null)
        {
            Log.Warning($"{Tag}Auth not initialized, cannot {purpose}");
        }

        return _auth;
    }

    private async Task<FirebaseUser?> Enter(
        Func<AuthClient, Task<FirebaseUser>> call, string purpose, string label, Func<FirebaseUser, string> describe)
    {
        if (Attached(purpose) is not { } auth)
        {
            return null;
        }

        try
        {
            var user = await call(auth);
            Log.Info($"{Tag}用户{label}成功: {describe(user)}");
            return user;
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag}{label}出错: {exception.Message}");
            return null;
        }
    }

    private void OnAuthStateChanged()
    {
        var current = GetCurrentUser();
        if (current != _user)
        {
            _user = current;
            Log.Info(current == null ? $"{Tag}用户已登出" : $"{Tag}用户已登录: {current.DisplayName}");
        }
    }
}
