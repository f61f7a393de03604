namespace Hearthward.Engine.Audio;

/// <summary>A line of a score: the tones of one instrument, played for every note.</summary>
public sealed class Track
{
    public Tone[] instrument = [];
    public Melody notes = new();
    public float gain = 1f;

    /// <summary>The beat on which the line comes in.</summary>
    public float from;

    /// <summary>How often the line is played through.</summary>
    public int times = 1;

    internal void AddTo(Span<float> output, float beatSeconds, Random random)
    {
        for (var pass = 0; pass < times; pass++)
        {
            foreach (var note in notes.notes)
            {
                var at = (from + pass * notes.beats + note.beat) * beatSeconds;
                foreach (var tone in instrument)
                {
                    tone.AddTo(output, at, note.beats * beatSeconds, note.hertz, gain, random);
                }
            }
        }
    }
}
