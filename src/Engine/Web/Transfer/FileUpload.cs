namespace Hearthward.Engine.Web;

/// <summary>A file that goes to a peer; its name is below the shared folder unless it is a full path.</summary>
public sealed record FileUpload(string name, bool isFullPath, string remoteAddress);
