using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hearthward.Desktop;

/// <summary>
/// How the player left the window, full screen or not, and its size as a window, in a file of the window's own in the
/// data folder. Sizes are in the desktop's units.
/// </summary>
internal sealed partial class WindowPlacement
{
    public const string FileName = "window.json";

    /// <summary>At a first start, on a screen of <see cref="_referenceScreen"/> at the desktop's usual scale.</summary>
    public static readonly Vec2Int PreferredSize = new(1280, 720);

    /// <summary>A larger screen gives the first window the same share of itself as this one gives the preferred size.</summary>
    private static readonly Vec2Int _referenceScreen = new(1920, 1080);

    /// <summary>Beyond any desktop's scale; a larger one that a system reports is no scale.</summary>
    private const float LargestScale = 8f;

    /// <summary>What a title bar and a frame may add around the picture, which the desktop tells only later.</summary>
    private static readonly Vec2Int _frame = new(32, 64);

    private readonly string _path;
    private Vec2Int? _windowSize;

    private WindowPlacement(string path) => _path = path;

    public bool isFullScreen { get; set; }

    /// <summary>
    /// The size of the window when it was last not full screen, at least the smallest that the window takes; none
    /// before it was first opened.
    /// </summary>
    public Vec2Int? windowSize
    {
        get => _windowSize;
        set => _windowSize = value is { } size ? AtLeastSmallest(size) : null;
    }

    /// <summary>What the file in the folder says; as at a first start where it is missing or unreadable.</summary>
    public static WindowPlacement Load(string dataFolder)
    {
        var placement = new WindowPlacement(Path.Combine(dataFolder, FileName));
        AtomicFile.ForgetDrafts(placement._path);
        if (!File.Exists(placement._path))
        {
            return placement;
        }

        try
        {
            var text = LocalFile.ReadText(placement._path);
            Stored stored = JsonSerializer.Deserialize(text.Span, FileFormat.Default.Stored)
                ?? throw new JsonException("It holds nothing.");
            if (!IsSide(stored.width) || !IsSide(stored.height))
            {
                throw new JsonException($"{stored.width}x{stored.height} is no size of a window.");
            }

            placement.isFullScreen = stored.fullScreen;
            placement.windowSize = new Vec2Int(stored.width, stored.height);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The window opens as at a first start, since {placement._path} cannot be read: "
                + exception.Message);
        }

        return placement;
    }

    /// <summary>
    /// The size to open the window at: the one given on the command line as it stands; otherwise the remembered one,
    /// or at a first start the one for the screen (<see cref="FirstSize"/>), made smaller where the desktop's usable
    /// area has no room for it, though never below the smallest size.
    /// </summary>
    /// <param name="screen">The whole screen, in the window's units; none where the system does not tell.</param>
    /// <param name="scale">How much larger than usual the desktop draws in those units, as 2 for 200 %.</param>
    public static Vec2Int SizeToOpen(
        Vec2Int? given, Vec2Int? remembered, Vec2Int usable, Vec2Int screen, float scale)
    {
        if (given is { } size)
        {
            return size;
        }

        // Made to fit, a long and narrow window would otherwise come out thinner than the smallest.
        if (remembered is { } last)
        {
            return AtLeastSmallest(Fit(last, usable));
        }

        // A title bar and a frame grow with the desktop's scale too.
        float frameScale = UsableScale(scale);
        var room = new Vec2Int(usable.x - (int)(_frame.x * frameScale), usable.y - (int)(_frame.y * frameScale));
        return AtLeastSmallest(Fit(FirstSize(screen, scale), room));
    }

    /// <summary>
    /// The size of a first window, before it is fitted into the desktop: the preferred size in the desktop's own
    /// units, so that it grows with the desktop's scale, and on a larger screen than the reference as large a share
    /// of it as the preferred size is of the reference; the larger of the two, in the shape of the preferred size.
    /// </summary>
    /// <remarks>
    /// The larger of the two is the share of the screen counted in the desktop's own units, and those are the
    /// window's units times the scale.
    /// </remarks>
    private static Vec2Int FirstSize(Vec2Int screen, float scale)
    {
        double share = screen.x > 0 && screen.y > 0
            ? Math.Min((double)screen.x / _referenceScreen.x, (double)screen.y / _referenceScreen.y)
            : 0;
        double grown = Math.Max(Math.Max(share, UsableScale(scale)), 1);
        return new Vec2Int((int)Math.Round(PreferredSize.x * grown), (int)Math.Round(PreferredSize.y * grown));
    }

    /// <summary>Writes the file; a failure costs only the window's size at the next start.</summary>
    public void Save()
    {
        if (windowSize is not { } size)
        {
            return;
        }

        try
        {
            var stored = new Stored(isFullScreen, size.x, size.y);
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(stored, FileFormat.Default.Stored));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size and full screen cannot be kept: {exception.Message}");
        }
    }

    /// <summary>The desktop's scale where it is one; systems that cannot tell give 0.</summary>
    private static float UsableScale(float scale) => float.IsFinite(scale) && scale is >= 1f and <= LargestScale ? scale : 1f;

    private static bool IsSide(int side) => side is > 0 and <= SizeArgument.LargestSide;

    private static Vec2Int AtLeastSmallest(Vec2Int size) =>
        new(Math.Max(size.x, SizeArgument.SmallestSize.x), Math.Max(size.y, SizeArgument.SmallestSize.y));

    /// <summary>The size itself where it fits into the room, else as large as fits with the same shape.</summary>
    private static Vec2Int Fit(Vec2Int size, Vec2Int room)
    {
        if (room.x <= 0 || room.y <= 0 || (size.x <= room.x && size.y <= room.y))
        {
            return size;
        }

        double scale = Math.Min((double)room.x / size.x, (double)room.y / size.y);
        return new Vec2Int(Math.Max(1, (int)(size.x * scale)), Math.Max(1, (int)(size.y * scale)));
    }

    private sealed record Stored(bool fullScreen, int width, int height);

    [JsonSerializable(typeof(Stored))]
    [JsonSourceGenerationOptions(WriteIndented = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    private sealed partial class FileFormat : JsonSerializerContext;
}
