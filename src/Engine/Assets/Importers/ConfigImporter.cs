namespace Hearthward.Engine.Assets;

/// <summary>Imports an asset of any class from a file that gives the class's name and then its fields.</summary>
internal sealed class ConfigImporter() : AssetImporter<Asset>(".asset.yaml", "Tables")
{
    protected override Asset Import(AssetFile file)
    {
        var root = file.ReadData();
        if (root.entries is not [var only])
        {
            throw root.Error("expected one class name with its fields below it");
        }

        return new DataBinder().CreateAsset(only.value, TypeCatalog.Require(only.key, typeof(Asset), only.keyNode));
    }
}
