namespace Hearthward.Engine.Rendering;

/// <summary>
/// Fills an area with copies of templates, the same on every run, on the terrain and off its trails, pads and rivers.
/// Points are (x, z) from this object's position.
/// </summary>
public sealed class Scatter : Component
{
    /// <summary>List one twice to make it twice as common.</summary>
    public Template[] templates = [];

    /// <summary>The corners of a polygon, or with a <see cref="width"/> the points of a line.</summary>
    public Vec2[] area = [];
    public float width;

    /// <summary>Circles to leave empty, as (x, z, radius).</summary>
    public Vec3[] avoid = [];

    /// <summary>The least distance between two copies; they lie about a third further apart on average.</summary>
    public float spacing = 3f;

    /// <summary>The share of the places that are filled.</summary>
    public float density = 1f;

    /// <summary>The distance kept from trails, pads and rivers; up to 6.</summary>
    public float clearance = 1f;

    /// <summary>The greatest distance from trails, pads and rivers, for things that only line them.</summary>
    public float reach = float.PositiveInfinity;

    /// <summary>How far north (+z) a copy hides the ground from the camera; no trail or pad lies that near.</summary>
    public float hides;
    public float maxSlope = 35f;
    public Vec2 scale = new(0.85f, 1.2f);

    /// <summary>The most that a copy tilts, in degrees.</summary>
    public float lean = 3f;
    public int seed;

    private const int TriesPerPlace = 4;

    // Authored, so that a copy of a filled object is not filled again.
    [Authored] private bool _isFilled;

    // Not on creation: the terrain may come later in the scene than this object.
    protected override void OnBegin()
    {
        if (_isFilled || templates.Length == 0 || area.Length == 0 || spacing <= 0f)
        {
            return;
        }

        _isFilled = true;
        foreach (Vec2 point in Places())
        {
            Plant(point, Scramble.At(seed, point));
        }
    }

    /// <summary>Throws darts at the area's rectangle, keeping those that land far enough from the others.</summary>
    private IEnumerable<Vec2> Places()
    {
        (Vec2 min, Vec2 max) = Outline.Extent(area, width / 2f);
        Vec2 extent = max - min;
        Dictionary<(int, int), Vec2> taken = [];
        float cell = spacing / MathF.Sqrt(2f);
        int darts = Maths.CeilToInt(extent.x * extent.y / (spacing * spacing) * TriesPerPlace);
        for (int dart = 0; dart < darts; dart++)
        {
            Vec2 offset = extent * ((Vec2)Scramble.Vector(Scramble.Mix(seed, dart)) + Vec2.one) / 2f;
            (int column, int row) = ((int)(offset.x / cell), (int)(offset.y / cell));
            Vec2 point = min + offset;
            if (!IsInArea(point) || !Suits(point))
            {
                continue;
            }

            bool isCrowded = false;
            for (int i = 0; i < 25 && !isCrowded; i++)
            {
                isCrowded = taken.TryGetValue((column + i % 5 - 2, row + i / 5 - 2), out Vec2 other)
                    && Vec2.Distance(point, other) < spacing;
            }

            if (!isCrowded)
            {
                taken[(column, row)] = point;
                yield return point;
            }
        }
    }

    private bool IsInArea(Vec2 point) =>
        width > 0f ? Outline.Distance(area, point) <= width / 2f : Outline.Encloses(area, point);

    private void Plant(Vec2 point, int placeSeed)
    {
        float Share(int index) => Scramble.Value(placeSeed, index) * 0.5f + 0.5f;

        Vec3 position = ToWorld(point);
        Terrain? terrain = Terrain.At(position);
        if (Share(0) >= density || Array.Exists(avoid, circle => Vec2.Distance(point, (Vec2)circle) < circle.z))
        {
            return;
        }

        Quat turn = Quat.FromEuler(new Vec3(0f, Share(1) * 360f, 0f)) * Quat.FromEuler(Vec3.right * (Share(2) * lean));
        Template template = templates[(int)(Share(3) * templates.Length) % templates.Length];
        SceneObject plant = template.Instantiate(Terrain.Ground(position), turn, transform);
        plant.transform.localScale *= Maths.Lerp(scale.x, scale.y, Share(4));
        if (terrain != null)
        {
            terrain.AddFoliage(plant);
        }
    }

    private Vec3 ToWorld(Vec2 point) => transform.position + new Vec3(point.x, 0f, point.y);

    private bool Suits(Vec2 point)
    {
        Vec3 position = ToWorld(point);
        return Terrain.At(position) is not { } terrain || Suits(terrain.map!, terrain.ToMap(position));
    }

    private bool Suits(TerrainMap map, Vec2 point)
    {
        float distance = map.ClearanceAt(point);
        bool suits = distance >= clearance && distance <= reach && map.SlopeAt(point) <= maxSlope;
        for (float ahead = hides; suits && ahead > 0f; ahead--)
        {
            suits = map.ClearanceAt(point + Vec2.up * ahead) >= 0f;
        }

        return suits;
    }
}
