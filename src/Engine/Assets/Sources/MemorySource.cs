/*
 * Serves asset files from a dictionary, with text stored as UTF-8, the encoding AssetFile.ReadText
 * expects.
 */
using System.Text;

namespace Hearthward.Engine.Assets;

/// <summary>Asset files held in memory. Fill it before mounting it.</summary>
public sealed class MemorySource : IAssetSource
{
    private readonly Dictionary<string, byte[]> _contents = [];

    public IEnumerable<string> files => _contents.Keys;

    public MemorySource Add(string file, string text) => Add(file, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The array is kept, not copied, and Read returns the same one. Adding a name again replaces
    /// its content.
    /// </summary>
    public MemorySource Add(string file, byte[] content)
    {
        _contents[file] = content;
        return this;
    }

    public byte[] Read(string file) => _contents[file];
}
