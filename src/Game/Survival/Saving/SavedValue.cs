using System.Globalization;

namespace Demo;

/// <summary>Turns numbers into the text of save fields and back, whatever the player's culture.</summary>
public static class SavedValue
{
    /// <summary>Above any count, level or health that play gives, and far enough below the end of the type that
    /// no gain can run past it.</summary>
    public const int Ceiling = 1_000_000_000;

    public static string From(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a whole number that play can have given: every one that the game saves lies from 0 to
    /// <see cref="Ceiling"/>. Any other is logged, and then read as text that holds no number.</summary>
    public static bool TryRead(string? text, out int number)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
        {
            return false;
        }

        if (number is >= 0 and <= Ceiling)
        {
            return true;
        }

        Log.Warning($"The saved number {text} is one that no play can give, so the start's value is kept.");
        number = 0;
        return false;
    }
}
