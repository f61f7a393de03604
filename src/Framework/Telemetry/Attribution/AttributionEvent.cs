namespace Util;

/// <summary>Something the player did that the attribution service counts under a token.</summary>
public sealed record AttributionEvent(string token)
{
    public double? revenue { get; init; }

    public string? currency { get; init; }

    public string? productId { get; init; }

    public string? transactionId { get; init; }

    public string? purchaseToken { get; init; }

    public Dictionary<string, string> callbackParameters { get; init; } = [];

    public Dictionary<string, string> partnerParameters { get; init; } = [];

    /// <summary>Revenue counts only together with its currency.</summary>
    internal static AttributionEvent Custom(string token, double? revenue, string? currency) =>
        revenue != null && !string.IsNullOrEmpty(currency)
            ? new(token) { revenue = revenue, currency = currency }
            : new(token);
}
