namespace Util.Native;

// Expansion files are switched off, so these answer as if the file were absent.
public static partial class AndroidUtil
{
    public static bool isObbEnabled => false;

    public static string obb => "";

    public static bool isObbOk => false;

    public static bool HasObbFile(string path) => false;

    public static bool TryLocateObbFile(string path, out int offset, out int length)
    {
        (offset, length) = (0, 0);
        return false;
    }

    public static byte[]? LoadObbFile(string path) => null;

    public static void ForEachObbFile(Action<string, int, int> callback)
    {
    }
}
