using Hearthward.Engine.Assets;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;

namespace Hearthward.Engine;

/// <summary>Has other threads do the slow first-time work of the engine while a host opens its window.</summary>
public static class WarmUp
{
    public static void Start(Host host)
    {
        Sprite.WarmUp();
        Task.Run(() => ParseAhead(new FolderSource(host.assetFolder)));
        Task.Run(() =>
        {
            _ = AssetImporter.all;
            Font.WarmUp();
            StoryScript.WarmUp();
        });
    }

    private static void ParseAhead(IAssetSource source)
    {
        foreach (var name in source.files.Where(name => name.EndsWith(".yaml", StringComparison.Ordinal)))
        {
            try
            {
                new AssetFile(source, name).ReadData();
            }
            catch (Exception error) when (error is AssetException or IOException or UnauthorizedAccessException)
            {
                // Whoever loads the file will meet the fault again, and report it.
            }
        }
    }
}
