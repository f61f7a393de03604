namespace Util;

/// <summary>Reports which objects came and went when a set of distinct objects is replaced as a whole.</summary>
public struct ComparableArray<T>
    where T : class
{
    private T?[]? _objs;
    private Dictionary<T, int>? _objToIdx;

    /// <summary>Takes the array from the caller and reports the additions (true), then the removals (false).</summary>
    public void Take(ref T[]? objs, Action<T, bool> callback)
    {
        _objToIdx ??= [];
        var previous = _objs ?? [];
        for (var i = 0; i < objs!.Length; i++)
        {
            var isKept = _objToIdx.TryGetValue(objs[i], out var previousIdx);
            _objToIdx[objs[i]] = i;
            if (!isKept)
            {
                callback(objs[i], true);
            }
            else if (previousIdx < previous.Length && Equals(previous[previousIdx], objs[i]))
            {
                previous[previousIdx] = null;
            }
        }

        foreach (var gone in previous)
        {
            if (gone is not null)
            {
                _objToIdx.Remove(gone);
                callback(gone, false);
            }
        }

        _objs = objs;
        objs = null;
    }

    public void Clear()
    {
        _objs = null;
        _objToIdx?.Clear();
    }
}
