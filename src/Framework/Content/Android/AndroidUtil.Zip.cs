using System.Text.RegularExpressions;

namespace Util.Native;

/// <summary>The gateway to the Android side of the device and to the files inside the application package.</summary>
public static partial class AndroidUtil
{
    private static readonly List<IAndroidZipReader> _zipReaders = [];

    static AndroidUtil() => StaticState.Register(_zipReaders.Clear);

    /// <summary>Serves files that lie inside an archive.</summary>
    public interface IAndroidZipReader
    {
        /// <summary>Readers with a higher priority are asked first.</summary>
        int priority { get; }

        bool Support(string path);

        bool Exists(string path);

        Stream? OpenRead(string path);
    }

    public static void AddZipReader(IAndroidZipReader reader)
    {
        if (!_zipReaders.Contains(reader))
        {
            _zipReaders.SortedInsert(reader, static (a, b) => b.priority.CompareTo(a.priority));
        }
    }

    public static void DelZipReader(IAndroidZipReader? reader) => _zipReaders.Remove(reader!);

    public static bool IsPathInZip(string path) => ZipPathPattern().IsMatch(path);

    public static bool FileExistsInZip(string path) =>
        FindZipReader(path)?.Exists(path) ?? throw new NotSupportedException(path);

    /// <summary>The caller closes the stream.</summary>
    public static Stream? FileOpenReadInZip(string path)
    {
        if (FindZipReader(path) is { } reader)
        {
            return reader.OpenRead(path);
        }

        if (RtUtil.isInAndroidPlayer && path.SimpleIndexOf(".obb", ignoreCase: true) > 0)
        {
            Log.Warning("[Android] Unable to read the content in the .obb file, please enable access to the OBB file.");
        }

        throw new NotSupportedException(path);
    }

    private static IAndroidZipReader? FindZipReader(string path) => _zipReaders.Find(reader => reader.Support(path));

    [GeneratedRegex(@"(jar:file:///)|(\.jar)|(\.apk)|(\.obb)|(\.zip)", RegexOptions.IgnoreCase)]
    private static partial Regex ZipPathPattern();
}
