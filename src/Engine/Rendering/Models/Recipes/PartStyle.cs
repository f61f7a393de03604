using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>The settings that a part takes from the group around it unless it has its own.</summary>
internal sealed record PartStyle
{
    public static readonly string[] Keys = ["colors", "color", "glow", "snow", "mottle", "hide", "bone", "seed"];

    public Dictionary<string, Color> colors { get; private init; } = [];

    public Color bottomColor { get; private init; } = Color.white;

    public Color topColor { get; private init; } = Color.white;

    public float glow { get; private init; }

    /// <summary>Faces that slope less than this many degrees are snowed on.</summary>
    public float snow { get; private init; }

    /// <summary>How much the brightness differs from face to face.</summary>
    public float mottle { get; private init; }

    /// <summary>Faces that point one of these ways in the finished model are left out.</summary>
    public Vec3[] hidden { get; private init; } = [];

    public DataNode? bone { get; private init; }

    public int seed { get; private init; }

    public PartStyle With(DataNode part)
    {
        Dictionary<string, Color> named = part["colors"] is { } own ? WithColors(own) : colors;
        DataNode? color = part["color"];
        bool fades = color is { isList: true, items.Count: 2 };
        return new PartStyle
        {
            colors = named,
            bottomColor = color is null ? bottomColor : Palette.Read(fades ? color.items[0] : color, named),
            topColor = color is null ? topColor : Palette.Read(fades ? color.items[1] : color, named),
            glow = part.Get("glow", glow),
            snow = part.Get("snow", snow),
            mottle = part.Get("mottle", mottle),
            hidden = part["hide"] is { } hide ? [.. hide.As<Side[]>().Select(Direction)] : hidden,
            bone = part["bone"] ?? bone,
            seed = seed + part.Get("seed", 0),
        };
    }

    public bool Hides(Vec3 normal)
    {
        foreach (Vec3 side in hidden)
        {
            if (Vec3.Dot(side, normal) > 0.8f)
            {
                return true;
            }
        }

        return false;
    }

    // The outer name wins, so that whoever uses a recipe can recolour it.
    private Dictionary<string, Color> WithColors(DataNode own)
    {
        Dictionary<string, Color> named = new(colors);
        foreach (DataEntry entry in own.entries)
        {
            named.TryAdd(entry.key, Palette.Read(entry.value, named));
        }

        return named;
    }

    private static Vec3 Direction(Side side) => side switch
    {
        Side.Down => Vec3.down,
        Side.Up => Vec3.up,
        Side.Left => Vec3.left,
        Side.Right => Vec3.right,
        Side.Back => Vec3.back,
        _ => Vec3.forward,
    };

    private enum Side
    {
        Down,
        Up,
        Left,
        Right,
        Back,
        Forward,
    }
}
