namespace Hearthward.Playtest;

/// <summary>What the game cost during a playthrough. The figures of drawing are null when nothing was drawn.</summary>
public sealed record SpeedFigures
{
    /// <summary>From the start of the process to the end of the first frame of the valley.</summary>
    public double? firstPlayableMs { get; init; }

    /// <summary>A frame without its drawing.</summary>
    public double? updateMsP50 { get; init; }

    public double? updateMsP99 { get; init; }

    /// <summary>A whole frame, of those that were drawn.</summary>
    public double? frameMsP50 { get; init; }

    public double? frameMsP99 { get; init; }

    /// <summary>One lit quad over the whole window, and a cleared shadow map.</summary>
    public double? bareFrameMs { get; init; }

    /// <summary>Managed memory taken by one frame on the main thread.</summary>
    public double? allocBytesP50 { get; init; }

    /// <summary>The highest median of one story step's frames, and that step.</summary>
    public double? allocBytesP50OfWorstStep { get; init; }

    public string? allocBytesP50WorstStep { get; init; }

    public int? drawCallsMax { get; init; }

    /// <summary>The story step in which the most was first drawn.</summary>
    public string? drawCallsMaxStep { get; init; }

    public int? trianglesMax { get; init; }

    public string? trianglesMaxStep { get; init; }

    public long peakRssMb { get; init; }
}
