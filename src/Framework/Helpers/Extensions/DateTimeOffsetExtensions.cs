namespace Util;

/// <summary>Splits a point in time into its calendar components.</summary>
public static class DateTimeOffsetExtensions
{
    public static void GetParams(this DateTimeOffset value, out int year, out int month, out int day) =>
        (year, month, day) = (value.Year, value.Month, value.Day);

    public static void GetParams(
        this DateTimeOffset value,
        out int year,
        out int month,
        out int day,
        out int hour,
        out int minute,
        out int second)
    {
        value.GetParams(out year, out month, out day);
        (hour, minute, second) = (value.Hour, value.Minute, value.Second);
    }
}
