namespace Hearthward.Engine.Assets;

/// <summary>Makes assets from YAML, which is either a file of its own or a mapping inside another file.</summary>
public abstract class DataImporter<T>(string extension, string folder) : AssetImporter<T>(extension, folder)
    where T : Asset
{
    internal sealed override Asset ImportInline(DataNode node, DataBinder binder) => Import(node, binder);

    protected sealed override T Import(AssetFile file) => Import(file.ReadData(), new DataBinder());

    protected abstract T Import(DataNode node, DataBinder binder);
}
