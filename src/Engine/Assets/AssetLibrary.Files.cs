namespace Hearthward.Engine.Assets;

// Access by file name, for whatever checks, packs or delivers assets.
public static partial class AssetLibrary
{
    /// <summary>Loads the asset in the file of that name (with its extension), or returns null.</summary>
    public static Asset? LoadFile(string file) => Import(_index.FindFile(file), typeof(Asset));

    /// <summary>Loads a file, builds it without activating it if it is a scene, and lists the files it needs.</summary>
    /// <exception cref="AssetException">The file, or one that it needs, is missing or broken.</exception>
    public static IReadOnlyList<string> Check(string file)
    {
        var entry = _index.FindFile(file) ?? throw new AssetException(file, 0, "no importer reads this file");
        if (entry.importer.assetType == typeof(Template))
        {
            // Its inline assets may have been made for a file that placed it, which hides what they refer to.
            DataBinder.ForgetInlineAssets();
            entry.asset = null;
        }

        if (Import(entry, typeof(Asset)) is SceneAsset scene)
        {
            _user = entry;
            try
            {
                scene.Build();
            }
            finally
            {
                _user = null;
            }
        }

        return [.. entry.uses.Select(used => used.file.name).Order(StringComparer.Ordinal)];
    }
}
