using System.CommandLine.Parsing;
using System.Globalization;

namespace Hearthward.Desktop;

/// <summary>Reads a size such as 1280x720 from a command line.</summary>
public static class SizeArgument
{
    /// <summary>
    /// More than the widest display shows, yet a window this large already takes a gigabyte of graphics memory.
    /// </summary>
    public const int LargestSide = 8192;

    /// <summary>The smallest window in which the game's panels can still be told apart.</summary>
    public static readonly Vec2Int SmallestSize = new(320, 180);

    public static Vec2Int? Parse(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (text.Split('x', 'X') is not [var width, var height] || !IsSide(width) || !IsSide(height))
        {
            result.AddError($"'{text}' is not a size such as 1280x720.");
        }
        else if (!TryParseSide(width, out int x) || !TryParseSide(height, out int y))
        {
            result.AddError($"A window side can be at most {LargestSide}, more than a display shows: '{text}'.");
        }
        else if (x < SmallestSize.x || y < SmallestSize.y)
        {
            result.AddError($"A window can be no smaller than {SmallestSize.x}x{SmallestSize.y}: '{text}'.");
        }
        else
        {
            return new Vec2Int(x, y);
        }

        return null;
    }

    private static bool IsSide(string text) =>
        text.Length > 0 && text.All(char.IsAsciiDigit) && text.Any(digit => digit != '0');

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side <= LargestSide;
}
