using System.Collections.Concurrent;

namespace Hearthward.Engine.Assets;

/// <summary>Remembers each file as it was last parsed, so that any thread can parse it ahead of its use.</summary>
/// <remarks>Nodes are immutable and the text is compared, so this may outlive a reset of the engine.</remarks>
internal static class DataCache
{
    private static readonly ConcurrentDictionary<string, (string yaml, DataNode root)> _byFile = new();

    public static DataNode Parse(string yaml, string file)
    {
        if (!_byFile.TryGetValue(file, out var known) || known.yaml != yaml)
        {
            _byFile[file] = known = (yaml, DataNode.Parse(yaml, file));
        }

        return known.root;
    }
}
