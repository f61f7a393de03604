using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Web;

/// <summary>
/// A folder of the transfer server, which lies in the data folder unless it is marked as a full path.
/// </summary>
public struct TransferFolder(string path, bool isFullPath = false)
{
    [MainField] public string path = path;
    public bool isFullPath = isFullPath;

    public readonly string fullPath => (isFullPath ? path : Path.Combine(App.dataFolder, path)).Replace('\\', '/');
}
