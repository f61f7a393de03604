/*
 * Builds a font from a file's bytes, turning the FormatException for data that is no font into an
 * AssetException that names the file.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Reads TrueType files as fonts.</summary>
internal sealed class FontImporter() : AssetImporter<Font>(".ttf", "Fonts")
{
    protected override Font Import(AssetFile file)
    {
        try
        {
            return new Font(file.ReadBytes());
        }
        catch (FormatException exception)
        {
            throw new AssetException(file.name, 0, exception.Message);
        }
    }
}
