using System.Globalization;

namespace Demo;

/// <summary>Turns numbers into the text of save fields and back, whatever the player's culture.</summary>
public static class SavedValue
{
    public static string From(int number) => number.ToString(CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out int number) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
}
