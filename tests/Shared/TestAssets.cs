using Hearthward.Engine.Assets;

namespace Hearthward.Testing;

/// <summary>Lets an <see cref="EngineTest"/> write asset files inline.</summary>
public static class TestAssets
{
    /// <summary>Adds a file, such as "Templates/Box.template.yaml", or replaces the one of that name.</summary>
    public static void Add(string file, string text) => AssetLibrary.Mount(new MemorySource().Add(file, text));

    /// <summary>Mounts the repository's own assets, for test projects that get no copy of them.</summary>
    public static void MountGameAssets()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Hearthward.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        }

        AssetLibrary.Mount(new FolderSource(Path.Combine(folder.FullName, "assets")));
    }

    public static T Load<T>(string file, string text)
        where T : Asset
    {
        Add(file, text);
        return Assert.IsAssignableFrom<T>(AssetLibrary.LoadFile(file));
    }

    /// <summary>Builds a list of objects, adds them to the active scene together and returns the roots.</summary>
    public static SceneObject[] Spawn(string yaml)
    {
        using var scope = MainThread.Enter();
        var roots = new SceneAsset(DataNode.Parse(yaml, "test.scene.yaml")).Build();
        Stage.Adopt(roots);
        return [.. roots];
    }
}
