using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Sprites by name that are loaded together, and only once something asks for the set.</summary>
public sealed class SpriteSet : Asset
{
    public Dictionary<string, Sprite> sprites = [];

    static SpriteSet() => StaticState.Register(() => requested = null);

    /// <summary>
    /// Raised with a set's name and the callback that is to receive the set, or null if there is none.
    /// </summary>
    public static event Action<string, Action<SpriteSet?>>? requested;

    /// <summary>Asks whoever loads sprite sets for one; false when nobody does.</summary>
    public static bool Request(string name, Action<SpriteSet?> receive)
    {
        var loaders = requested;
        loaders?.Invoke(name, receive);
        return loaders != null;
    }

    public Sprite? Find(string spriteName) => sprites.GetValueOrDefault(spriteName);

    /// <summary>Counts in the order of the file.</summary>
    public Sprite? Find(int index) => sprites.Values.ElementAtOrDefault(index);

    private sealed class Importer() : DataImporter<SpriteSet>(".sprites.yaml", "Icons")
    {
        protected override SpriteSet Import(DataNode node, DataBinder binder) =>
            new() { sprites = binder.Read<Dictionary<string, Sprite>>(node) };
    }
}
