namespace Hearthward.Engine.Assets;

/// <summary>Gives the stage the scenes of the asset library.</summary>
internal sealed class LibraryScenes : ISceneSource
{
    public string? Locate(string nameOrPath) =>
        AssetLibrary.Find(nameOrPath, typeof(SceneAsset)) is { } entry ? entry.path : null;

    public IReadOnlyList<SceneObject> Build(string path) => AssetLibrary.Load<SceneAsset>(path).Build();
}
