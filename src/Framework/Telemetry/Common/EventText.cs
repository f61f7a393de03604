using System.Globalization;
using Utils;

namespace Util;

/// <summary>Writes attribute values and event ids the same way in every culture.</summary>
public static class EventText
{
    public static string now => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string Of<T>(T number, string? format = null)
        where T : IFormattable => number.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The prefix, an underscore and the current Unix milliseconds.</summary>
    public static string Stamped(string prefix) => $"{prefix}_{Of(UserEventData.GetCurrentTimestamp())}";

    /// <summary>How log lines end that tell of a result.</summary>
    public static string Outcome(bool succeeded) => succeeded ? "成功" : "失败";
}
