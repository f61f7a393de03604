/*
 * Converts between DateTimeOffset, DateTime, Unix counts and text. The properties for the current
 * moment read the UTC clock and pass it through the same converters that callers use, and the
 * Unix-to-text methods first build a DateTimeOffset, then format it.
 */
namespace Util;

public static partial class TimeUtil
{
    public static DateTimeOffset unixEpoch => DateTimeOffset.UnixEpoch;

    public static long unixTimeSeconds => DateTimeOffsetToUnixTimeSeconds(DateTimeOffset.UtcNow);

    public static long unixTimeMilliseconds => DateTimeOffsetToUnixTimeMilliseconds(DateTimeOffset.UtcNow);

    public static long unixTimeMicroseconds => DateTimeOffsetToUnixTimeMicroseconds(DateTimeOffset.UtcNow);

    public static long DateTimeOffsetToUnixTimeSeconds(DateTimeOffset value) => value.ToUnixTimeSeconds();

    public static long DateTimeOffsetToUnixTimeMilliseconds(DateTimeOffset value) => value.ToUnixTimeMilliseconds();

    /// <summary>
    /// A tick is 100 ns, so ten make a microsecond, and the division drops the rest: 25 ticks after
    /// the epoch give 2, and 15 ticks before it give -1.
    /// </summary>
    public static long DateTimeOffsetToUnixTimeMicroseconds(DateTimeOffset value) =>
        (value - unixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;

    public static DateTimeOffset UnixTimeSecondsToDateTimeOffset(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds);

    public static DateTimeOffset UnixTimeMillisecondsToDateTimeOffset(long milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(milliseconds);

    /// <summary>Takes the date and time as UTC or as local time, whatever kind it says it is.</summary>
    public static DateTimeOffset DateTimeToDateTimeOffset(DateTime value, bool utc) =>
        new(DateTime.SpecifyKind(value, utc ? DateTimeKind.Utc : DateTimeKind.Local));

    /// <summary>
    /// With utc false, the result is shifted to the time zone of the machine.
    /// </summary>
    public static DateTime DateTimeOffsetToDateTime(DateTimeOffset value, bool utc) =>
        utc ? value.UtcDateTime : value.LocalDateTime;

    /// <summary>
    /// A null format or provider falls back to the default pattern or the current culture.
    /// </summary>
    public static string DateTimeOffsetToStr(
        DateTimeOffset value, string? fmt = null, IFormatProvider? fmtProvider = null) =>
        value.ToString(fmt, fmtProvider);

    /// <summary>
    /// The text shows UTC, because the value built from a Unix count has offset zero.
    /// </summary>
    public static string UnixTimeSecondsToStr(long seconds, string? fmt = null, IFormatProvider? fmtProvider = null) =>
        DateTimeOffsetToStr(UnixTimeSecondsToDateTimeOffset(seconds), fmt, fmtProvider);

    public static string UnixTimeMillisecondsToStr(
        long milliseconds, string? fmt = null, IFormatProvider? fmtProvider = null) =>
        DateTimeOffsetToStr(UnixTimeMillisecondsToDateTimeOffset(milliseconds), fmt, fmtProvider);
}
