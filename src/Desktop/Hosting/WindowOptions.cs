namespace Hearthward.Desktop;

/// <summary>How a <see cref="WindowHost"/> is set up.</summary>
public sealed record WindowOptions
{
    public static readonly Vec2Int DefaultSize = new(1280, 720);

    /// <summary>
    /// In the desktop's units; a high-density screen has more pixels than this. None for as the player left the
    /// window, or at a first start a size that fits the screen.
    /// </summary>
    public Vec2Int? size { get; init; }

    /// <summary>Waits for the display after each frame.</summary>
    public bool vsync { get; init; } = true;

    public bool sound { get; init; } = true;

    /// <summary>When off, the real mouse and keys are ignored, so that a program can supply the input.</summary>
    public bool readsInput { get; init; } = true;
}
