namespace Util;

/// <summary>First-entry access, get-or-add and inversion for dictionaries.</summary>
public static class DictionaryExtensions
{
    /// <summary>The first pair, found without boxing the enumerator.</summary>
    public static KeyValuePair<TKey, TVal> First<TKey, TVal>(this Dictionary<TKey, TVal> dic)
        where TKey : notnull
    {
        using var pairs = dic.GetEnumerator();
        return pairs.MoveNext() ? pairs.Current : throw new InvalidOperationException();
    }

    public static TKey FirstKey<TKey, TVal>(this Dictionary<TKey, TVal> dic)
        where TKey : notnull => dic.First().Key;

    public static TVal FirstValue<TKey, TVal>(this Dictionary<TKey, TVal> dic)
        where TKey : notnull => dic.First().Value;

    public static TVal GetOrAdd<TKey, TVal>(this Dictionary<TKey, TVal> dic, TKey key)
        where TKey : notnull
        where TVal : class, new()
    {
        if (!dic.TryGetValue(key, out var value))
        {
            value = new TVal();
            dic.Add(key, value);
        }

        return value;
    }

    /// <summary>A new dictionary from each value to its key; the values must be distinct.</summary>
    public static Dictionary<TVal, TKey> Reverse<TKey, TVal>(this Dictionary<TKey, TVal> dic)
        where TKey : notnull
        where TVal : notnull => dic.ToDictionary(pair => pair.Value, pair => pair.Key);
}
