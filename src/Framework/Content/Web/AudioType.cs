namespace Util;

/// <summary>The format of a sound that is fetched by URL.</summary>
public enum AudioType
{
    /// <summary>Told from the content.</summary>
    Unknown,
    Wav,
}
