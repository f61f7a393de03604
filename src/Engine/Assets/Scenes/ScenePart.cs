namespace Hearthward.Engine.Assets;

/// <summary>A list of objects that a scene includes, and which is only built as part of that scene.</summary>
internal sealed class ScenePart : Asset
{
    private sealed class Importer() : AssetImporter<ScenePart>(".part.yaml", SceneAsset.Folder)
    {
        protected override ScenePart Import(AssetFile file)
        {
            _ = file.ReadData().items;
            return new ScenePart();
        }
    }
}
