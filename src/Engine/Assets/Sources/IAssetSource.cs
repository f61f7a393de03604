namespace Hearthward.Engine.Assets;

/// <summary>A set of asset files, named by their paths below the asset root with forward slashes.</summary>
public interface IAssetSource
{
    IEnumerable<string> files { get; }

    byte[] Read(string file);
}
