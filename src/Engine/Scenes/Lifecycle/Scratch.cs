namespace Hearthward.Engine;

/// <summary>An empty list lent for the length of a <c>using</c> block, on the main thread.</summary>
public readonly struct Scratch<T> : IDisposable
{
    private static readonly Stack<List<T>> _free = new();

    private readonly List<T> _list;

    private Scratch(List<T> list) => _list = list;

    public static Scratch<T> Borrow(out List<T> list)
    {
        list = _free.TryPop(out var free) ? free : [];
        return new Scratch<T>(list);
    }

    public void Dispose()
    {
        _list.Clear();
        _free.Push(_list);
    }
}
