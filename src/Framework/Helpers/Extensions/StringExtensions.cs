namespace Util;

/// <summary>Ordinal matching, ASCII case changes, splitting and name hashes for strings.</summary>
/// <remarks>
/// The <c>SimpleMutable</c> operations leave their argument alone: use their result, which is the same object when
/// there was nothing to change.
/// </remarks>
public static class StringExtensions
{
    private static readonly string[] _lineSeparators = ["\r\n", "\n", "\r"];

    public static int SimpleIndexOf(this string str, string value, bool ignoreCase = false) =>
        str.IndexOf(value, Ordinal(ignoreCase));

    public static int SimpleIndexOf(this string str, string value, int startIdx, bool ignoreCase = false) =>
        str.IndexOf(value, startIdx, Ordinal(ignoreCase));

    public static int SimpleIndexOf(this string str, string value, int startIdx, int count, bool ignoreCase = false) =>
        str.IndexOf(value, startIdx, count, Ordinal(ignoreCase));

    public static string SimpleReplace(this string str, string oldValue, string newValue, bool ignoreCase = false) =>
        str.Replace(oldValue, newValue, Ordinal(ignoreCase));

    /// <summary>Whether <paramref name="b"/> starts at an index, which counts from the end when negative.</summary>
    public static bool SimpleStartsWith(this string a, string b, int startIdx = 0, bool ignoreCase = false)
    {
        var start = startIdx < 0 ? startIdx + a.Length : startIdx;
        return b.Length == 0 || (start <= a.Length - b.Length && MatchesAt(a, b, start, ignoreCase));
    }

    /// <summary>Whether <paramref name="b"/> ends at an index, which counts from the end when negative.</summary>
    public static bool SimpleEndsWith(this string a, string b, int endIdx = -1, bool ignoreCase = false)
    {
        var start = (endIdx < 0 ? endIdx + a.Length : endIdx) - b.Length + 1;
        return b.Length == 0 || (start >= 0 && MatchesAt(a, b, start, ignoreCase));
    }

    /// <summary>The string itself if it has no ASCII capital, or else its full lower-case form.</summary>
    public static string ToLower2(this string str) => str.ContainsAnyInRange('A', 'Z') ? str.ToLowerInvariant() : str;

    /// <summary>The string itself if it has no small ASCII letter, or else its full upper-case form.</summary>
    public static string ToUpper2(this string str) => str.ContainsAnyInRange('a', 'z') ? str.ToUpperInvariant() : str;

    public static string SimpleMutableToLower(this string str) =>
        str.ContainsAnyInRange('A', 'Z') ? Map(str, CharExtensions.ToLower) : str;

    public static string SimpleMutableToUpper(this string str) =>
        str.ContainsAnyInRange('a', 'z') ? Map(str, CharExtensions.ToUpper) : str;

    public static string SimpleMutableReplace(this string str, char a, char b) => str.Replace(a, b);

    /// <summary>
    /// With texts of one length, each overwrite is searched for again from the start, so that what it makes can
    /// match once more: "aab" with "ab" by "ba" gives "baa".
    /// </summary>
    public static string SimpleMutableReplace(this string str, string a, string b)
    {
        if (a.Length != b.Length)
        {
            return str.Replace(a, b);
        }

        if (a.Length == 1)
        {
            return str.Replace(a[0], b[0]);
        }

        var first = a.Length == 0 || a == b ? -1 : str.IndexOf(a, StringComparison.Ordinal);
        return first < 0 ? str : string.Create(str.Length, (str, a, b, first), static (chars, state) =>
        {
            state.str.CopyTo(chars);
            var len = state.a.Length;
            for (var at = state.first; at >= 0;)
            {
                state.b.CopyTo(chars[at..]);

                // Nothing before the overwrite has changed, and nothing there matched.
                var from = Math.Max(0, at - len + 1);
                var next = chars[from..].IndexOf(state.a, StringComparison.Ordinal);
                at = next < 0 ? -1 : from + next;
            }
        });
    }

    public static int CompareTo(this string str, string other, bool ignoreCase = false) =>
        string.Compare(str, other, Ordinal(ignoreCase));

    public static int CompareTo(
        this string str, int idx, string other, int idxOther, int len, bool ignoreCase = false) =>
        string.Compare(str, idx, other, idxOther, len, Ordinal(ignoreCase));

    public static string[] SplitToLines(this string str, StringSplitOptions options = StringSplitOptions.None) =>
        str.Split(_lineSeparators, options);

    /// <summary>The hash by which aliases and texts are looked up.</summary>
    public static uint BKDRHash(this string str) => MathUtil.BKDRHash(str);

    public static uint CRC32Hash(this string str) => MathUtil.CRC32Hash(str);

    public static string AfterFirst(this string str, string value) =>
        After(str, str.IndexOf(value, StringComparison.Ordinal), value);

    public static string AfterLast(this string str, string value) =>
        After(str, str.LastIndexOf(value, StringComparison.Ordinal), value);

    public static string BeforeFirst(this string str, string value) =>
        Before(str, str.IndexOf(value, StringComparison.Ordinal));

    public static string BeforeLast(this string str, string value) =>
        Before(str, str.LastIndexOf(value, StringComparison.Ordinal));

    /// <summary>How many leading characters the two strings share.</summary>
    public static int PrefixMatch(this string str, string prefix) => str.AsSpan().CommonPrefixLength(prefix);

    private static StringComparison Ordinal(bool ignoreCase) =>
        ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static string After(string str, int idx, string value) => idx < 0 ? "" : str[(idx + value.Length)..];

    private static string Before(string str, int idx) => idx < 0 ? "" : str[..idx];

    private static bool MatchesAt(string a, string b, int start, bool ignoreCase)
    {
        for (var i = 0; i < b.Length; i++)
        {
            if (!a[start + i].Equals(b[i], ignoreCase))
            {
                return false;
            }
        }

        return true;
    }

    private static string Map(string str, Func<char, char> map) =>
        string.Create(str.Length, (str, map), static (chars, state) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = state.map(state.str[i]);
            }
        });
}
