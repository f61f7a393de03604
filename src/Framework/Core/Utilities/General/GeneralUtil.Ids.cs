namespace Util;

public static partial class GeneralUtil
{
    private static readonly Dictionary<object, int> _keyToCurMaxId = [];

    /// <summary>The last id handed out for the key, or 0.</summary>
    public static int GetCurMaxId(object key) => _keyToCurMaxId.GetValueOrDefault(key);

    public static int GetCurMaxId<T>() => GetCurMaxId(typeof(T));

    /// <summary>The next id of the key's own sequence, which is always positive.</summary>
    public static int GenId(object key)
    {
        var last = GetCurMaxId(key);
        if (last == int.MaxValue)
        {
            Log.Info($"Reset ID space, {nameof(key)} = {key}");
            last = 0;
        }

        return _keyToCurMaxId[key] = last + 1;
    }

    public static int GenId<T>() => GenId(typeof(T));
}
