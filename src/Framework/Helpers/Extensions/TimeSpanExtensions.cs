namespace Util;

/// <summary>Splits a time span into components.</summary>
public static class TimeSpanExtensions
{
    /// <summary>The minutes are not reported.</summary>
    public static void GetParams(this TimeSpan span, out int days, out int hours, out int seconds) =>
        (days, hours, seconds) = (span.Days, span.Hours, span.Seconds);
}
