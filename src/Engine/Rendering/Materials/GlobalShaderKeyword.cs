/*
 * Keeps a process-wide list of keyword names and the set of those switched on, both emptied
 * whenever StaticState runs the registered reset.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>A switch that holds for all shaders at once; the default value names none.</summary>
public readonly record struct GlobalShaderKeyword
{
    private static readonly List<GlobalShaderKeyword> _all = [];
    private static readonly HashSet<string> _enabled = [];

    static GlobalShaderKeyword() => StaticState.Register(Reset);

    private GlobalShaderKeyword(string name) => this.name = name;

    /// <summary>Every keyword created so far, oldest first.</summary>
    public static IReadOnlyList<GlobalShaderKeyword> all => _all;

    public string name { get; }

    public static GlobalShaderKeyword GetOrCreate(string name)
    {
        var keyword = new GlobalShaderKeyword(name);
        // Keywords compare by name alone, so asking again for a known name adds nothing and
        // returns an equal value.
        if (!_all.Contains(keyword))
        {
            _all.Add(keyword);
        }

        return keyword;
    }

    public static bool IsEnabled(string name) => _enabled.Contains(name);

    public static void SetEnabled(string name, bool on)
    {
        // Even switching off an unseen name lists it in all, whereas IsEnabled adds nothing.
        GetOrCreate(name);
        _ = on ? _enabled.Add(name) : _enabled.Remove(name);
    }

    private static void Reset()
    {
        _all.Clear();
        _enabled.Clear();
    }
}
