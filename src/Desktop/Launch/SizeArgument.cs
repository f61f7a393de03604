using System.CommandLine.Parsing;
using System.Globalization;

namespace Hearthward.Desktop;

/// <summary>Reads a size such as 1280x720 from a command line.</summary>
public static class SizeArgument
{
    private const int LargestSide = 16384;

    public static Vec2Int? Parse(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (text.Split('x', 'X') is [var width, var height] && TryParseSide(width, out int x)
            && TryParseSide(height, out int y))
        {
            return new Vec2Int(x, y);
        }

        result.AddError($"'{text}' is not a size such as 1280x720.");
        return null;
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is > 0 and <= LargestSide;
}
