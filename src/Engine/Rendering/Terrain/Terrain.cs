using Hearthward.Engine.Assets;
using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Rendering;

/// <summary>
/// Draws a <see cref="TerrainMap"/> and makes it solid. The object stands at the map's lowest corner, to which it
/// moves itself when the map has an origin, and must be neither turned nor scaled.
/// </summary>
public sealed class Terrain : Component
{
    private const string ChunksName = "Chunks";
    private const float WallThickness = 0.3f;

    // Half of it is below the ground.
    private const float WallHeight = 6f;

    private static readonly List<Terrain> Live = [];

    [Authored, MainField] private TerrainMap? _map;
    [Authored] private bool _drawsGround = true;
    [Authored] private bool _drawsFoliage = true;
    [Authored] private bool _castsShadows;

    private readonly List<RigidRenderer> _chunks = [];
    private readonly List<Renderer> _foliage = [];

    static Terrain() => StaticState.Register(Live.Clear);

    public TerrainMap? map
    {
        get => _map;
        set
        {
            _map = value;
            Build();
        }
    }

    public bool drawsGround
    {
        get => _drawsGround;
        set => Switch(ref _drawsGround, value);
    }

    /// <summary>Whether what has been scattered on this terrain is drawn.</summary>
    public bool drawsFoliage
    {
        get => _drawsFoliage;
        set => Switch(ref _drawsFoliage, value);
    }

    public bool castsShadows
    {
        get => _castsShadows;
        set => Switch(ref _castsShadows, value);
    }

    /// <summary>A wish only: no two chunks are alike, so they are drawn the same either way.</summary>
    public bool drawsInstanced { get; set; }

    /// <summary>The first live terrain under or over a position.</summary>
    public static Terrain? At(Vec3 position)
    {
        foreach (Terrain terrain in Live)
        {
            if (terrain._map != null && terrain._map.Contains(terrain.ToMap(position)))
            {
                return terrain;
            }
        }

        return null;
    }

    /// <summary>The position moved up or down onto the terrain, if there is one.</summary>
    public static Vec3 Ground(Vec3 position) => At(position) is { } terrain
        ? position.WithY(terrain.transform.position.y + terrain.SampleHeight(position))
        : position;

    /// <summary>The height at a world position, above the terrain's own object.</summary>
    public float SampleHeight(Vec3 position) => _map == null ? 0f : _map.HeightAt(ToMap(position));

    public Vec2 ToMap(Vec3 position) => new(position.x - transform.position.x, position.z - transform.position.z);

    internal void AddFoliage(SceneObject plant)
    {
        foreach (Renderer renderer in plant.GetAllInChildren<Renderer>().Where(renderer => renderer.enabled))
        {
            _foliage.Add(renderer);
            renderer.enabled = _drawsFoliage;
        }
    }

    protected override void OnCreate() => Build();

    protected override void OnEnabled()
    {
        Live.Add(this);
        Show();
    }

    protected override void OnDisabled()
    {
        Live.Remove(this);
        Show();
    }

    private void Build()
    {
        _chunks.Clear();
        if (transform.Find(ChunksName) is { } old)
        {
            old.sceneObject.DestroyNow();
        }

        if (_map == null)
        {
            return;
        }

        if (_map.origin != Vec2.zero)
        {
            transform.localPosition = new Vec3(_map.origin.x, transform.localPosition.y, _map.origin.y);
        }

        sceneObject.GetOrAdd<HeightFieldCollider>().SetHeights(_map.heights, _map.columns, _map.rows, _map.cellSize);
        var holder = new SceneObject(ChunksName, transform) { layer = sceneObject.layer };
        foreach (Vec2Int firstCell in TerrainMesher.Chunks(_map))
        {
            _chunks.Add(holder.Add<TerrainChunk>(chunk => chunk.Cover(_map, firstCell)));
        }

        foreach (Vec2[] line in _map.walls)
        {
            for (int i = 1; i < line.Length; i++)
            {
                AddWall(holder.transform, line[i - 1], line[i]);
            }
        }

        Show();
    }

    private void AddWall(Transform parent, Vec2 from, Vec2 to)
    {
        Vec2 middle = (from + to) / 2f;
        var wall = new SceneObject("Wall", parent) { layer = Layers.Scenery };
        wall.transform.localPosition = new Vec3(middle.x, _map!.HeightAt(middle), middle.y);
        wall.transform.localRotation = Quat.Looking(new Vec3(to.x - from.x, 0f, to.y - from.y));
        wall.Add<BoxCollider>(box => box.size = new Vec3(WallThickness, WallHeight, Vec2.Distance(from, to)));
    }

    private void Switch(ref bool setting, bool value)
    {
        setting = value;
        Show();
    }

    private void Show()
    {
        foreach (RigidRenderer chunk in _chunks.Where(chunk => chunk != null))
        {
            chunk.enabled = enabled && _drawsGround;
            chunk.castsShadows = _castsShadows;
        }

        foreach (Renderer plant in _foliage.Where(plant => plant != null))
        {
            plant.enabled = _drawsFoliage;
        }
    }
}
