namespace Hearthward.Engine.Web;

/// <summary>How a web request stands or ended.</summary>
public enum WebResult
{
    InProgress,
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
