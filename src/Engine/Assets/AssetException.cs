namespace Hearthward.Engine.Assets;

/// <summary>An asset is missing or broken; the message starts with the file and line where they are known.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string message)
        : base(message)
    {
    }

    public AssetException(string file, int line, string message, Exception? cause = null)
        : base(line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}", cause)
    {
    }
}
