namespace Util;

/// <summary>Clearing and ranged copying for arrays.</summary>
public static class ArrayExtensions
{
    public static void ClearAll<T>(this T[] array) => Array.Clear(array);

    public static void CopyTo<T>(this T[] src, T[] dst, int len) => src.CopyTo(0, dst, 0, len);

    public static void CopyTo<T>(this T[] src, int srcIdx, T[] dst, int dstIdx, int len) =>
        Array.Copy(src, srcIdx, dst, dstIdx, len);
}
