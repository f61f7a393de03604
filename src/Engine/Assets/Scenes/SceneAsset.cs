namespace Hearthward.Engine.Assets;

/// <summary>A scene file, from which the scene's objects can be built any number of times.</summary>
public sealed class SceneAsset(DataNode objects) : Asset
{
    internal const string Folder = "Scenes";

    /// <summary>Builds the root objects, which are in no scene yet and have run no hook.</summary>
    public IReadOnlyList<SceneObject> Build() => SceneBuilder.BuildScene(objects);

    private sealed class Importer() : AssetImporter<SceneAsset>(".scene.yaml", Folder)
    {
        protected override SceneAsset Import(AssetFile file) => new(file.ReadData());
    }
}
