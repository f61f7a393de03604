namespace Util;

/// <summary>Borrows a shared list and fills it, giving it back if the filling fails.</summary>
internal static class FilledGetter
{
    public static List<T> Lock<T, TSource>(TSource source, Action<TSource, List<T>> fill)
    {
        List<T> results = Getter<T>.Lock();
        try
        {
            fill(source, results);
            return results;
        }
        catch
        {
            Getter<T>.Unlock();
            throw;
        }
    }

    public static List<T> Lock<T>(IEnumerable<T> values) =>
        Lock<T, IEnumerable<T>>(values, static (source, results) => results.AddRange(source));
}
