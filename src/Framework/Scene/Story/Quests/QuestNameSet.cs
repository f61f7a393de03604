using System.Collections;

namespace Util;

/// <summary>A set of quest names that keeps the order in which they were added, also after removals.</summary>
public sealed class QuestNameSet : IReadOnlyCollection<string>
{
    private readonly List<string> _names = [];

    public int Count => _names.Count;

    public string? first => _names.Count > 0 ? _names[0] : null;

    public bool Contains(string name) => _names.Contains(name);

    public IEnumerator<string> GetEnumerator() => _names.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(string name)
    {
        if (!Contains(name))
        {
            _names.Add(name);
        }
    }

    internal void Remove(string name) => _names.Remove(name);

    internal void Clear() => _names.Clear();
}
