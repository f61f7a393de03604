namespace Hearthward.Engine.Web;

/// <summary>A file that comes from a peer into the download folder.</summary>
public sealed record FileDownload(string sourceName, string remoteAddress, TransferFolder folder, string saveName);
