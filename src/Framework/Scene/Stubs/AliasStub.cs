/*
 * Resolves an alias to an authored entry in two stages: a static table remembers the stubs of each
 * object, and each stub builds its own table from alias hash to entry at its first hashed lookup.
 * While the app plays, a stub's lookups by string are hashed too; otherwise they compare the text
 * of the current entries. Deriving classes supply the entries and expose the lookups.
 */
namespace Util;

/// <summary>A table of authored entries on an object, looked up by the hash of their aliases.</summary>
/// <typeparam name="TStub">The deriving class.</typeparam>
public abstract class AliasStub<TStub, TEntry> : Component
    where TStub : AliasStub<TStub, TEntry>
    where TEntry : class, IAliasEntry
{
    /// <summary>
    /// Static fields of a generic class exist once per constructed type, so each kind of stub has a
    /// table of its own.
    /// </summary>
    private static readonly Dictionary<SceneObject, TStub[]> _goToStubs = [];

    private readonly Dictionary<uint, TEntry> _byAliasHash = [];
    private bool _isInited;

    static AliasStub() => StaticState.Register(_goToStubs.Clear);

    private protected static string logTag { get; } = $"[{typeof(TStub).Name}]";

    private protected abstract TEntry[] entries { get; }

    /// <summary>Warns of blank and repeated aliases.</summary>
    public void OnAliasChanged()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < entries.Length; i++)
        {
            var alias = entries[i].alias;
            if (string.IsNullOrWhiteSpace(alias))
            {
                Log.Warning($"{logTag} {name} has invalid stub alias, index: {i}");
            }
            else if (!seen.Add(alias))
            {
                Log.Warning($"{logTag} alias conflicts, go: {name}, alias: {alias}");
            }
        }
    }

    protected override void OnDestroyed() => _goToStubs.Remove(sceneObject);

    /// <summary>The first entry that is still valid among the object's stubs, which are remembered.</summary>
    private protected static TEntry? FindEntry(SceneObject go, uint aliasHash)
    {
        if (!_goToStubs.TryGetValue(go, out var stubs))
        {
            // An object without stubs is remembered too, with an empty array.
            _goToStubs[go] = stubs = [.. go.GetAll<TStub>()];
        }

        foreach (var stub in stubs)
        {
            // Validity is tested again because an entry can change after it was indexed; the
            // search then goes on to the next stub.
            if (stub.FindEntry(aliasHash) is { isValid: true } entry)
            {
                return entry;
            }
        }

        return null;
    }

    private protected TEntry? FindEntry(uint aliasHash)
    {
        CheckToInit();
        return _byAliasHash.GetValueOrDefault(aliasHash);
    }

    private protected TEntry? FindEntry(string alias) =>
        App.isPlaying ? FindEntry(alias.BKDRHash()) : FindUnhashed(alias);

    private TEntry? FindUnhashed(string alias) => Array.Find(entries, entry => entry.alias == alias);

    private void CheckToInit()
    {
        if (_isInited)
        {
            return;
        }

        _byAliasHash.Clear();
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].isValid)
            {
                // Add throws on a repeated hash, whether from a repeated alias or from two that
                // collide. _isInited then stays false, and the next lookup builds the table anew.
                _byAliasHash.Add(entries[i].alias.BKDRHash(), entries[i]);
            }
            else
            {
                Log.Warning($"{logTag} go {name} has invalid stub info, index: {i}");
            }
        }

        _isInited = true;
    }
}
