namespace Hearthward.Engine.Audio;

/// <summary>The raw signal of a <see cref="Tone"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>Random pops; the pitch is their number in a second.</summary>
    Crackle,
}
