/*
 * Builds a DataNode tree from YamlDotNet's stream of events by recursive descent. ReadDocument
 * calls ReadNode for the root, and ReadNode hands lists and mappings to ReadList and ReadMap,
 * which call it again for their children. They share one advancing parser and one table of
 * anchors, so an instance can read its text only once. Errors in the YAML leave as AssetException
 * with the file and line.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Hearthward.Engine.Assets;

/// <summary>Turns YAML text into located nodes, resolving anchors and merge keys.</summary>
internal sealed class DataParser(string yaml, string file)
{
    private const string MergeKey = "<<";
    private const int MaxDepth = 200;

    private readonly Parser _parser = new(new StringReader(yaml));
    private readonly Dictionary<AnchorName, DataNode> _anchors = [];

    public DataNode ReadDocument()
    {
        try
        {
            _parser.Consume<StreamStart>();
            if (!_parser.TryConsume<DocumentStart>(out _))
            {
                // Text without a document, such as an empty file, becomes a plain empty scalar,
                // which is null and so reads as an empty list or mapping.
                return new DataNode(file, 1, "", isQuoted: false);
            }

            var root = ReadNode(0);
            _parser.Consume<DocumentEnd>();
            _parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException error)
        {
            throw new AssetException(file, (int)error.Start.Line, error.Message, error);
        }
        catch (InvalidOperationException error)
        {
            // The scanner gives up this way on a bracket that is never closed.
            throw new AssetException(file, (int)(_parser.Current?.Start.Line ?? 0), "malformed YAML", error);
        }
    }

    private DataNode ReadNode(int depth)
    {
        var next = _parser.Consume<ParsingEvent>();
        var line = (int)next.Start.Line;
        // The depth is checked before any recursion, so deep nesting ends in a located error
        // instead of a stack overflow. The root has depth 0.
        var node = next switch
        {
            _ when depth > MaxDepth => throw new AssetException(file, line, "nested too deeply"),
            Scalar scalar => new DataNode(file, line, scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(line, depth + 1),
            MappingStart => ReadMap(line, depth + 1),
            AnchorAlias alias when _anchors.TryGetValue(alias.Value, out var anchored) => anchored,
            _ => throw new AssetException(file, line, $"unknown anchor: {next}"),
        };

        if (next is NodeEvent { Anchor.IsEmpty: false } named)
        {
            // Stored only once the node is complete, so an alias inside it cannot lead back to it
            // and form a cycle.
            _anchors[named.Anchor] = node;
        }

        return node;
    }

    private DataNode ReadList(int line, int depth)
    {
        var items = new List<DataNode>();
        while (!_parser.TryConsume<SequenceEnd>(out _))
        {
            items.Add(ReadNode(depth));
        }

        return new DataNode(file, line, items.ToArray());
    }

    private DataNode ReadMap(int line, int depth)
    {
        var entries = new List<DataEntry>();
        DataNode? merged = null;
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var entry = new DataEntry(ReadNode(depth), ReadNode(depth));
            if (entry.key == MergeKey)
            {
                merged = entry.value;
            }
            else if (HasKey(entries, entry.key))
            {
                throw entry.keyNode.Error($"'{entry.key}' is given twice");
            }
            else
            {
                entries.Add(entry);
            }
        }

        // Keys already present win: the mapping's own first, then those of earlier sources.
        // Merging [a, b] into {z: 0}, with a = {x: 1} and b = {x: 2, y: 3}, gives y: 3, x: 1, z:
        // 0.
        foreach (var source in merged?.oneOrMany ?? [])
        {
            entries.InsertRange(0, source.entries.Where(entry => !HasKey(entries, entry.key)).ToList());
        }

        return new DataNode(file, line, entries.ToArray());
    }

    private static bool HasKey(List<DataEntry> entries, string key)
    {
        foreach (var entry in entries)
        {
            if (entry.key == key)
            {
                return true;
            }
        }

        return false;
    }
}
