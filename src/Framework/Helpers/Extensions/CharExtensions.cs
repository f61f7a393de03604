namespace Util;

/// <summary>Character tests and case changes that know only ASCII letters.</summary>
public static class CharExtensions
{
    private const int CaseDistance = 'a' - 'A';

    public static bool Equals(this char c, char other, bool ignoreCase = false) =>
        ignoreCase ? c.ToLower() == other.ToLower() : c == other;

    public static char ToUpper(this char c) => char.IsAsciiLetterLower(c) ? (char)(c - CaseDistance) : c;

    public static char ToLower(this char c) => char.IsAsciiLetterUpper(c) ? (char)(c + CaseDistance) : c;

    public static bool IsAlphabet(this char c) => char.IsAsciiLetter(c);

    public static bool IsAlphabet(this char c, bool upperCase) =>
        upperCase ? char.IsAsciiLetterUpper(c) : char.IsAsciiLetterLower(c);

    public static bool IsDirSep(this char c) => c is '/' or '\\';
}
