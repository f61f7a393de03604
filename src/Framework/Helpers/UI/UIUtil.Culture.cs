/*
 * Answers which culture and text encoding to use, and writes amounts in short form. The culture
 * properties read the current culture at each call, while each encoding is created on first use
 * and kept. The language lookup goes through a table of names in enum order, and falls back to a
 * given culture with a warning.
 */
using System.Globalization;
using System.Text;

namespace Util;

// Languages, text encodings and the formatting of amounts.
public static partial class UIUtil
{
    private const string DefCultureName = "en";

    // Indexed by SystemLanguage.
    private static readonly string[] _cultureNames =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh-CN", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "no", "pl", "pt", "ro",
        "ru", "hr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "zh-CN", "zh-TW",
    ];

    public static CultureInfo cultureInfo => CultureInfo.CurrentCulture;

    public static string lanName => cultureInfo.Name;

    public static string isoLanName => cultureInfo.TwoLetterISOLanguageName;

    public static Encoding utf8WithoutBom => field ??= new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Taken from the code-pages provider directly, so it works without a prior
    /// Encoding.RegisterProvider call.
    /// </summary>
    public static Encoding gb2312 => field ??= CodePagesEncodingProvider.Instance.GetEncoding("GB2312")!;

    public static Encoding gbk => field ??= CodePagesEncodingProvider.Instance.GetEncoding("GBK")!;

    public static CultureInfo GetCultureInfo(SystemLanguage sysLan) =>
        GetCultureInfo(sysLan, CultureInfo.GetCultureInfo(DefCultureName));

    public static CultureInfo GetCultureInfo(SystemLanguage sysLan, CultureInfo defCulInfo)
    {
        // The cast turns a negative value into a huge one, so a single comparison guards both ends
        // of the table.
        if ((uint)sysLan < _cultureNames.Length)
        {
            return CultureInfo.GetCultureInfo(_cultureNames[(int)sysLan]);
        }

        var problem = sysLan == SystemLanguage.Unknown ? "" : "Can not find culInfo, ";
        Log.Warning($"{problem}sysLan = {sysLan}");
        return defCulInfo;
    }

    public static string FormatByteLen(long len, bool concise = false) => FormatNum(len, concise, "B");

    /// <summary>An amount in steps of 1024, such as "1.50KB", followed unless concise by the exact one.</summary>
    public static string FormatNum(long num, bool concise = false, string unit = "")
    {
        // Negative amounts match the first arm and stay unscaled. 1536 with unit B reaches the
        // second: 1536 / 1024 gives 1.50KB, and the exact (1,536B) follows unless concise, with
        // the current culture's separators.
        var brief = num switch
        {
            < 1 << 10 => $"{num}{unit}",
            < 1 << 20 => $"{num / (double)(1 << 10):F2}K{unit}",
            < 1 << 30 => $"{num / (double)(1 << 20):F2}M{unit}",
            _ => $"{num / (double)(1 << 30):F2}G{unit}",
        };
        return concise ? brief : $"{brief} ({num:N0}{unit})";
    }
}
