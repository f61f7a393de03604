/*
 * Reads a line of text into notes with a start, a length and a frequency. TryRead walks the words
 * and keeps a running beat, and HertzOf turns each name into hertz. "A3:2 C#4+E4 -:0.5 | Bb3"
 * gives A3 at beat 0, the chord at 2, a rest at 4 and Bb3 at 4.5, for 5 beats in all.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Audio;

/// <summary>Notes written as text, such as "A3:2 C#4+E4 -:0.5 | Bb3".</summary>
/// <remarks>
/// ":" gives the beats, which hold until changed; "+" joins a chord, "-" rests and "|" is for the eye.
/// </remarks>
public sealed partial class Melody : IShorthand
{
    private readonly List<(float beat, float beats, float hertz)> _notes = [];

    public IReadOnlyList<(float beat, float beats, float hertz)> notes => _notes;

    public float beats { get; private set; }

    public bool TryRead(DataNode node, DataBinder binder)
    {
        var length = 1f;
        foreach (var word in node.text.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':', 2);
            if (parts.Length == 2
                && !(float.TryParse(parts[1], CultureInfo.InvariantCulture, out length) && length > 0f))
            {
                throw node.Error($"\"{word}\" has no length in beats after its colon.");
            }

            foreach (var name in parts[0].Split('+').Where(name => name != "-"))
            {
                _notes.Add((beats, length, HertzOf(name) ?? throw node.Error($"\"{name}\" is not a note like C#4.")));
            }

            // Rests add no note but still move the beat on.
            beats += length;
        }

        return true;
    }

    private static float? HertzOf(string name)
    {
        if (NoteName().Match(name) is not { Success: true, Groups: var groups })
        {
            return null;
        }

        var accidental = groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // The index in the string counts semitones above C, with blanks for the black keys. C#4
        // gives 0 - 9 + 1 + 0 = -8, about 277.2 Hz; A3 gives -12, 220 Hz.
        var semitonesAboveA4 = "C D EF G A B".IndexOf(name[0]) - 9 + accidental + 12 * (name[^1] - '4');
        return 440f * MathF.Pow(2f, semitonesAboveA4 / 12f);
    }

    [GeneratedRegex("^([A-G])([#b]?)[0-8]$")]
    private static partial Regex NoteName();
}
