/*
 * Builds a list of faces from a part's data, leaving placing and deforming to the caller. Build
 * picks the kind: the round ones become a profile of levels that Lathe turns into rings, while Box
 * makes its rings itself, and Loft joins the rings of both. Prism and 'extrude' go through
 * Extrude, which relies on Outline to cut up its two ends. Corners run counter-clockwise seen from
 * outside, since RecipeBuilder derives the normals from that order. A face without a colour takes
 * the part's gradient.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Makes the faces of each kind of part, around the origin and upright along y.</summary>
internal static class Shapes
{
    public static readonly string[] Kinds = ["box", "prism", "cylinder", "cone", "sphere", "rock", "lathe", "extrude"];
    public static readonly string[] Keys = ["bevel", "sides", "rings", "star", "droop", "ends", "depth"];

    public static List<Face> Build(string kind, DataNode part, PartStyle style)
    {
        DataNode size = part.Require(kind);
        float bevel = part.Get("bevel", 0f);
        Color? ends = part["ends"] is { } color ? Palette.Read(color, style.colors) : null;
        // The last arm stands for 'extrude', so a kind added to Kinds without an arm of its own
        // would be read as an outline.
        return kind switch
        {
            "box" => Box(size.As<Vec3>() / 2f, bevel, ends),
            "prism" => Prism(size.As<Vec3>(), ends),
            "cylinder" => Lathe(CylinderProfile(size.As<Vec2>(), bevel), part, ends),
            "cone" => Lathe(ConeProfile(size.As<Vec2>()), part, ends),
            "sphere" => Scaled(Lathe(SphereProfile(part.Get("rings", 4)), part, ends), size.As<Vec3>()),
            "rock" => Scaled(Lathe(RockProfile(), part, ends, staggered: true), size.As<Vec3>()),
            "lathe" => Lathe([.. size.items.Select(point => ReadLevel(point, style))], part, ends),
            _ => Extrude(ReadOutline(size), part.Get("depth", 0.1f), ends),
        };
    }

    private static List<Face> Box(Vec3 half, float bevel, Color? ends)
    {
        // Held to half the shortest side, where the flat of that side shrinks to nothing; more
        // would turn the rings inside out.
        bevel = MathF.Min(bevel, MathF.Min(half.x, MathF.Min(half.y, half.z)));
        float x = half.x - bevel;
        float z = half.z - bevel;

        // Eight corners, two at each upright edge. With nothing grown the pairs coincide and the
        // ring is a plain rectangle; the collapsed faces this leaves are dropped when the mesh is
        // filled.
        Vec3[] Ring(float y, float grown) =>
        [
            new(x + grown, y, z), new(x + grown, y, -z), new(x, y, -z - grown), new(-x, y, -z - grown),
            new(-x - grown, y, -z), new(-x - grown, y, z), new(-x, y, z + grown), new(x, y, z + grown),
        ];

        Vec3[][] rings =
            [Ring(-half.y, 0f), Ring(bevel - half.y, bevel), Ring(half.y - bevel, bevel), Ring(half.y, 0f)];
        return Loft([.. rings.Select(ring => new Face(ring, null))], ends, capsAreFlat: true);
    }

    private static List<Face> Prism(Vec3 size, Color? ends) =>
        Extrude([new(-size.x / 2f, -size.y / 2f), new(size.x / 2f, -size.y / 2f), new(0f, size.y / 2f)], size.z, ends);

    /// <summary>
    /// The size is a radius and a full height, centred on the origin. A bevel adds a narrower level
    /// at each end.
    /// </summary>
    private static Level[] CylinderProfile(Vec2 size, float bevel)
    {
        (float radius, float top) = (size.x, size.y / 2f);
        return bevel > 0f
            ? [new(radius - bevel, -top), new(radius, bevel - top), new(radius, top - bevel), new(radius - bevel, top)]
            : [new(radius, -top), new(radius, top)];
    }

    private static Level[] ConeProfile(Vec2 size) => [new(size.x, -size.y / 2f), new(0f, size.y / 2f)];

    /// <summary>
    /// Radius 1 about the origin, so the size that scales it holds radii, not widths. Four rings
    /// give heights -1, -0.71, 0, 0.71 and 1; fewer than two are raised to two, a double cone.
    /// </summary>
    private static Level[] SphereProfile(int rings) =>
    [
        .. Enumerable.Range(0, Math.Max(rings, 2) + 1)
            .Select(ring => float.SinCosPi((float)ring / Math.Max(rings, 2)))
            .Select(angle => new Level(angle.SinPi, -angle.CosPi)),
    ];

    /// <summary>
    /// About one unit across and high, so unlike a sphere's, its size is roughly the whole extent.
    /// </summary>
    private static Level[] RockProfile() => [new(0.44f, -0.5f), new(0.53f, -0.05f), new(0.35f, 0.42f), new(0f, 0.48f)];

    private static Level ReadLevel(DataNode point, PartStyle style) => point is { isList: true, items.Count: 2 or 3 }
        ? new Level(
            point.items[0].As<float>(),
            point.items[1].As<float>(),
            point.items.Count == 3 ? Palette.Read(point.items[2], style.colors) : null)
        : throw point.Error("a point of a lathe is [radius, y] or [radius, y, colour of the band above]");

    private static Vec2[] ReadOutline(DataNode outline) =>
        outline.As<Vec2[]>() is { Length: >= 3 } points ? points : throw outline.Error("an outline needs three points");

    /// <summary>
    /// Places the same number of corners on every level, as Loft needs to pair them. Even corners
    /// are tips and odd ones are drawn in by 'star': ten sides with 0.5 make a five-pointed star
    /// whose inner corners lie at half the radius.
    /// </summary>
    private static List<Face> Lathe(Level[] profile, DataNode part, Color? ends, bool staggered = false)
    {
        int sides = part.Get("sides", 6);
        if (sides < 3 || profile.Length < 2)
        {
            throw part.Error("a round shape needs three sides and two levels");
        }

        float star = part.Get("star", 0f);
        float droop = part.Get("droop", 0f);

        Vec3 Point(int level, int side)
        {
            // Half a side round, so that flats rather than edges face along the axes.
            (float sin, float cos) = float.SinCosPi((2f * side + 1f + (staggered ? level : 0)) / sides);
            bool isTip = side % 2 == 0;
            float radius = profile[level].radius * (isTip ? 1f : 1f - star);
            // Droop lowers a tip in proportion to its radius, so wide levels hang further than
            // narrow ones.
            return new Vec3(sin * radius, profile[level].y - (isTip ? droop * radius : 0f), cos * radius);
        }

        Face[] rings = [.. profile.Select((level, index) =>
            new Face([.. Enumerable.Range(0, sides).Select(side => Point(index, side))], level.color))];
        // Stars are not convex and drooping rings are not level, so neither can be closed with a
        // single fan from a corner.
        return Loft(rings, ends, capsAreFlat: star == 0f && droop == 0f);
    }

    /// <summary>Joins rings, lowest first, and closes both ends.</summary>
    private static List<Face> Loft(Face[] rings, Color? ends, bool capsAreFlat)
    {
        List<Face> faces = [];
        for (int level = 0; level + 1 < rings.Length; level++)
        {
            (Vec3[] low, Vec3[] high) = (rings[level].points, rings[level + 1].points);
            for (int i = 0; i < low.Length; i++)
            {
                int next = (i + 1) % low.Length;
                // The band takes the colour of its lower ring. This corner order faces outwards
                // only if the rings are given lowest first and run from +z towards +x.
                faces.Add(new Face([low[next], high[next], high[i], low[i]], rings[level].color));
            }
        }

        // The lowest ring is reversed so that its cap faces down.
        foreach (Vec3[] cap in new[] { [.. Enumerable.Reverse(rings[0].points)], rings[^1].points })
        {
            // The centre sits on the axis at the height of the ring's highest corner, so drooping
            // tips fall away from it.
            Vec3 middle = new(0f, cap.Max(point => point.y), 0f);
            faces.AddRange(capsAreFlat
                ? [new Face(cap, ends)]
                : cap.Select((point, i) => new Face([middle, point, cap[(i + 1) % cap.Length]], ends)));
        }

        return faces;
    }

    private static List<Face> Extrude(Vec2[] outline, float depth, Color? ends)
    {
        // The sum is twice the signed area, negative for a clockwise outline: a unit square listed
        // that way gives -2. Both the side faces and Triangulate need the counter-clockwise order.
        if (outline.Select((point, i) => Vec2.Cross(point, outline[(i + 1) % outline.Length])).Sum() < 0f)
        {
            Array.Reverse(outline);
        }

        Vec3 Front(Vec2 point) => new(point.x, point.y, depth / 2f);
        Vec3 Back(Vec2 point) => new(point.x, point.y, -depth / 2f);

        List<Face> faces = [];
        for (int i = 0; i < outline.Length; i++)
        {
            (Vec2 a, Vec2 b) = (outline[i], outline[(i + 1) % outline.Length]);
            faces.Add(new Face([Back(a), Back(b), Front(b), Front(a)], null));
        }

        foreach ((Vec2 a, Vec2 b, Vec2 c) in Outline.Triangulate(outline))
        {
            faces.Add(new Face([Front(a), Front(b), Front(c)], ends));
            // The same triangle in reverse, so that it faces away from the front.
            faces.Add(new Face([Back(c), Back(b), Back(a)], ends));
        }

        return faces;
    }

    /// <summary>
    /// Keeps the corner order, which points outwards as long as the scale mirrors nothing.
    /// </summary>
    private static List<Face> Scaled(List<Face> faces, Vec3 scale) =>
        faces.ConvertAll(face => face with { points = Array.ConvertAll(face.points, p => Vec3.Scale(p, scale)) });

    /// <summary>
    /// The colour belongs to the band from this level up to the next.
    /// </summary>
    private readonly record struct Level(float radius, float y, Color? color = null);
}
