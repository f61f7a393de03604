using System.Net;

namespace Hearthward.Engine.Web;

/// <summary>A peer of the transfer server that has answered.</summary>
public sealed record TransferDevice(string name, IPEndPoint endPoint);
