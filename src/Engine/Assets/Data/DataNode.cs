namespace Hearthward.Engine.Assets;

/// <summary>An immutable YAML scalar, list or mapping that knows where it was written.</summary>
public sealed partial class DataNode
{
    private readonly string? _text;
    private readonly DataNode[]? _items;
    private readonly DataEntry[]? _entries;

    internal DataNode(string file, int line, string text, bool isQuoted)
        : this(file, line)
    {
        _text = text;
        isNull = !isQuoted && text is "" or "null";
        _hasVariables = text.Contains('$');
    }

    internal DataNode(string file, int line, DataNode[] items)
        : this(file, line)
    {
        _items = items;
        _hasVariables = Array.Exists(items, item => item._hasVariables);
    }

    internal DataNode(string file, int line, DataEntry[] entries)
        : this(file, line)
    {
        _entries = entries;
        _hasVariables = Array.Exists(entries, entry => entry.keyNode._hasVariables || entry.value._hasVariables);
    }

    private DataNode(string file, int line)
    {
        this.file = file;
        this.line = line;
    }

    public string file { get; }

    public int line { get; }

    /// <summary>
    /// True for <c>null</c> and for a key without a value, which also reads as an empty list or mapping.
    /// </summary>
    public bool isNull { get; }

    public bool isScalar => _text != null;

    public bool isList => _items != null;

    public bool isMap => _entries != null;

    public string text => _text ?? throw Error($"expected a single value, found {description}");

    public IReadOnlyList<DataNode> items =>
        _items ?? (isNull ? [] : throw Error($"expected a list, found {description}"));

    /// <summary>The items of a list; anything else counts as a list of one.</summary>
    public IReadOnlyList<DataNode> oneOrMany => isList || isNull ? items : [this];

    public IReadOnlyList<DataEntry> entries =>
        _entries ?? (isNull ? [] : throw Error($"expected a mapping, found {description}"));

    internal string description => isList ? "a list" : isMap ? "a mapping" : $"'{_text}'";

    /// <summary>The value of a key of this mapping, or null when it is absent.</summary>
    public DataNode? this[string key]
    {
        get
        {
            var all = entries;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].key == key)
                {
                    return all[i].value;
                }
            }

            return null;
        }
    }

    public static DataNode Parse(string yaml, string file = "<text>") => new DataParser(yaml, file).ReadDocument();

    public DataNode Require(string key) => this[key] ?? throw Error($"'{key}' is missing");

    public T As<T>() => new DataBinder().Read<T>(this);

    public T Get<T>(string key, T fallback) => this[key] is { } value ? value.As<T>() : fallback;

    /// <summary>Rejects every key of this mapping that is not listed.</summary>
    public void AllowKeys(params string[] keys)
    {
        foreach (var entry in entries)
        {
            if (!keys.Contains(entry.key))
            {
                throw entry.keyNode.Unknown("key", entry.key, keys);
            }
        }
    }

    /// <summary>A scalar at this node's place in the file, for the parts of a value with a syntax of its own.</summary>
    public DataNode WithText(string value) => new(file, line, value, isQuoted: false);

    public AssetException Error(string message, Exception? cause = null) => new(file, line, message, cause);

    /// <summary>The error for a name that does not exist, with the nearest one that does.</summary>
    public AssetException Unknown(string kind, string name, IEnumerable<string> validNames) =>
        Error($"unknown {kind} '{name}'{Spelling.Suggest(name, validNames)}");

    public override string ToString() => $"{file}:{line}: {description}";
}
