namespace Util;

/// <summary>What showing advertisements earned.</summary>
public sealed record AdRevenue(
    string source, double revenue, string currency, int? impressions, string? network, string? unit, string? placement);
