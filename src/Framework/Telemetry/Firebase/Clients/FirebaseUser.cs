namespace GameLogic.FireBase;

/// <summary>A signed-in user. Its tokens stay in memory and inside the clients.</summary>
public sealed class FirebaseUser
{
    public required string UserId { get; init; }

    /// <summary>Empty for an anonymous user.</summary>
    public required string DisplayName { get; init; }

    internal (string id, string refresh, DateTime expiry) tokens { get; set; }
}
