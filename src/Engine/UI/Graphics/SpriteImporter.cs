using System.Xml;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Reads SVG files as sprites.</summary>
internal sealed class SpriteImporter() : AssetImporter<Sprite>(".svg", "Icons")
{
    protected override Sprite Import(AssetFile file)
    {
        try
        {
            return new Sprite(file.ReadText());
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new AssetException(file.name, (exception as XmlException)?.LineNumber ?? 1, exception.Message);
        }
    }
}
