namespace Hearthward.Engine;

/// <summary>Builds scenes for the <see cref="Stage"/>.</summary>
public interface ISceneSource
{
    /// <summary>The full path of the scene with this name or path, or null when there is none.</summary>
    string? Locate(string nameOrPath);

    /// <summary>Builds the scene's root objects, detached (see <see cref="SceneObject.CreateDetached"/>).</summary>
    IReadOnlyList<SceneObject> Build(string path);
}
