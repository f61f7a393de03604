namespace Hearthward.Engine.Assets;

/// <summary>Imports the kinds of file that are used as they are.</summary>
internal abstract class RawImporter(string extension) : AssetImporter<RawAsset>(extension, "Tables")
{
    protected override RawAsset Import(AssetFile file) => new(file.ReadBytes());

    private sealed class Text() : RawImporter(".txt");

    private sealed class Json() : RawImporter(".json");

    private sealed class Csv() : RawImporter(".csv");

    private sealed class Bytes() : RawImporter(".bytes");
}
