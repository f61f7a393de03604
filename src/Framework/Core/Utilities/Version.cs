using System.Globalization;

namespace Util;

/// <summary>A major.minor.patch version number, ordered by its numbers.</summary>
public readonly struct Version : IComparable, IComparable<Version>, IEquatable<Version>
{
    private const int NumOfSubVer = 3;

    private readonly string _verStr;
    private readonly int[] _subVerNums;

    public Version(int[] subVerNums)
    {
        if (subVerNums.Length != NumOfSubVer)
        {
            throw new ArgumentException($"[Version] {nameof(subVerNums)}.Length = {subVerNums.Length}");
        }

        _subVerNums = [.. subVerNums];
        _verStr = ToVerStr(subVerNums);
    }

    /// <summary>Parses "1.2.3" or "1.2.3-suffix"; the suffix is dropped.</summary>
    public Version(string verStr)
        : this(Parse(verStr))
    {
    }

    /// <summary>False for the default value, which cannot be compared or hashed.</summary>
    public bool isValid => _verStr != null;

    public int[] subVerNums => [.. _subVerNums];

    private (int major, int minor, int patch) numbers => (_subVerNums[0], _subVerNums[1], _subVerNums[2]);

    public static bool operator ==(Version a, Version b) => a.Equals(b);

    public static bool operator !=(Version a, Version b) => !a.Equals(b);

    public static bool operator <(Version a, Version b) => a.CompareTo(b) < 0;

    public static bool operator <=(Version a, Version b) => a.CompareTo(b) <= 0;

    public static bool operator >(Version a, Version b) => a.CompareTo(b) > 0;

    public static bool operator >=(Version a, Version b) => a.CompareTo(b) >= 0;

    public override bool Equals(object? obj) => obj is Version other && Equals(other);

    public override int GetHashCode() => _verStr.GetHashCode();

    public override string ToString() => _verStr;

    public int CompareTo(object? obj) => obj is Version other ? CompareTo(other) : 1;

    public int CompareTo(Version other) => Math.Sign(numbers.CompareTo(other.numbers));

    public bool Equals(Version other) => numbers == other.numbers;

    internal static string ToVerStr(int[] subVerNums) =>
        string.Join('.', subVerNums.Select(num => num.ToString(CultureInfo.InvariantCulture)));

    private static int[] Parse(string verStr)
    {
        var pieces = verStr.Split('-');
        var parts = pieces[0].Split('.');
        if (pieces.Length > 2 || parts.Length != NumOfSubVer)
        {
            throw new ArgumentException("[Version] Invalid verStr = " + verStr);
        }

        return Array.ConvertAll(parts, part => int.Parse(part, CultureInfo.InvariantCulture));
    }
}
