using System.Globalization;

namespace Util;

/// <summary>Small operations that many systems share: bits, enums, ids, arrays, layers and byte images.</summary>
public static partial class GeneralUtil
{
    static GeneralUtil() => StaticState.Register(() =>
    {
        _keyToCurMaxId.Clear();
        _keyToTmpGo.Clear();
    });

    public static byte[] emptyBytes => [];

    public static bool[] emptyBools => [];

    public static int[] emptyInts => [];

    public static float[] emptyFloats => [];

    public static string[] emptyStrings => [];

    public static int ToInt(object? obj) => Convert.ToInt32(obj, CultureInfo.InvariantCulture);

    public static int UintToInt(uint i) => (int)i;

    public static int DoubleToInt(double d) => (int)d;

    /// <summary>Tests the reference alone, so a destroyed engine object is not null here.</summary>
    public static bool IsNull(object? obj, bool raw = false) => obj is null;

    public static void Invoke(Action action) => action();

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>Appends what the new collection lacks to one result, and what it gained to the other.</summary>
    public static void Diff<T>(
        IEnumerable<T> oldEles, IEnumerable<T> newEles, ICollection<T> delEles, ICollection<T> addEles)
    {
        addEles.AddRange(newEles);
        foreach (var ele in oldEles)
        {
            if (!addEles.Remove(ele))
            {
                delEles.Add(ele);
            }
        }
    }

    /// <summary>Reports the deleted elements first, then the added ones.</summary>
    public static void Diff<T>(
        IEnumerable<T> oldEles, IEnumerable<T> newEles, Action<T> delEleAction, Action<T> addEleAction)
    {
        using var deleted = new PoolUtil.ListSpawner<T>();
        using var added = new PoolUtil.HashSetSpawner<T>();
        Diff(oldEles, newEles, deleted.result, added.result);
        foreach (var ele in deleted.result)
        {
            delEleAction(ele);
        }

        foreach (var ele in added.result)
        {
            addEleAction(ele);
        }
    }
}
