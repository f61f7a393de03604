namespace Hearthward.Engine.Rendering;

/// <summary>Collects what renderers want drawn in one pass, then sorts and merges it into few draw calls.</summary>
public sealed partial class DrawQueue
{
    private readonly List<Entry> _entries = [];
    private readonly List<DrawOrder> _order = [];
    private readonly List<FlatVertex> _quadCorners = [];
    private ViewLighting _lighting = null!;
    private Vec3 _eye;
    private Source _source;

    internal DrawQueue()
    {
    }

    public Camera camera { get; private set; } = null!;

    /// <summary>In the shadow pass only solid meshes count; anything else is dropped.</summary>
    public bool isShadowPass { get; private set; }

    public Vec3 viewRight { get; private set; }

    public Vec3 viewUp { get; private set; }

    public Vec3 viewForward { get; private set; }

    /// <param name="sortAt">Sorts the mesh by this point rather than by the centre of its bounds.</param>
    public void AddMesh(
        Mesh mesh, in Mat4 placement, Material material, Color tint, int subMesh = 0, Vec3? sortAt = null) =>
        AddMesh(mesh, placement, material, tint, subMesh, sortAt, null);

    /// <summary>
    /// Adds a run of a mesh's indices by itself, as a large mesh is drawn in pieces, with the point lights given
    /// rather than those that reach the whole mesh: <paramref name="pointLights"/> has a bit for each of
    /// <see cref="ViewLighting.points"/>, as <see cref="PointLightsReaching"/> gives them.
    /// </summary>
    public void AddMeshPiece(Mesh mesh, in Mat4 placement, Material material, SubMesh piece, int pointLights) =>
        AddMesh(mesh, placement, material, Color.white, 0, null, (piece, pointLights));

    /// <summary>One bit for each of the view's point lights that reaches the box.</summary>
    public int PointLightsReaching(in Box bounds) => _lighting.PointsReaching(bounds);

    private void AddMesh(
        Mesh mesh,
        in Mat4 placement,
        Material material,
        Color tint,
        int subMesh,
        Vec3? sortAt,
        (SubMesh indices, int pointLights)? piece)
    {
        MeshInstance instance = _source.Dress(placement, material, tint);
        bool isFading = material.blend == Blend.Opaque && instance.tint.a < 1f;
        Blend blend = isFading ? Blend.Alpha : material.blend;
        bool isSolidEnough = material.blend == Blend.Opaque && instance.tint.a >= 0.5f && material.shader.isLit;
        bool isEmpty = (piece is { } run ? run.indices.count : mesh.triangleCount) == 0;
        if (isEmpty || instance.tint.a <= 0f || (isShadowPass ? !isSolidEnough : !_source.Shows(blend)))
        {
            return;
        }

        Box bounds = _source.bounds ?? mesh.bounds.Transformed(placement);
        MeshDraw draw = isShadowPass
            ? new MeshDraw(mesh, subMesh, material, Blend.Opaque, false, placement.determinant < 0f)
            {
                piece = piece?.indices,
            }
            : new MeshDraw(mesh, subMesh, material, blend, _source.receivesShadows, placement.determinant < 0f)
            {
                piece = piece?.indices,
                pointLights = piece?.pointLights ?? _lighting.PointsReaching(bounds),
            };
        float depth = DepthOf(sortAt ?? bounds.center);
        _order.Add(draw.blend == Blend.Opaque
            ? DrawOrder.Solid(material.effectiveQueue, draw, _source.castsShadows, depth, _entries.Count)
            : BlendedOrder(isFading ? Material.TransparentQueue : material.effectiveQueue, depth));
        _entries.Add(new Entry { mesh = draw, instance = instance });
    }

    /// <summary>Adds a quad that faces the camera, turned clockwise by some degrees.</summary>
    public void AddBillboard(Material? material, Vec3 position, Vec2 size, float degrees, Color color)
    {
        (float sin, float cos) = MathF.SinCos(degrees * Maths.DegToRad);
        Vec3 halfRight = (viewRight * cos - viewUp * sin) * (size.x / 2f);
        Vec3 halfUp = (viewUp * cos + viewRight * sin) * (size.y / 2f);
        AddQuad(material, position, halfRight, halfUp, color);
    }

    /// <summary>Adds an unlit quad; a texture given here takes the place of the material's.</summary>
    public void AddQuad(
        Material? material, Vec3 center, Vec3 halfRight, Vec3 halfUp, Color color, Texture? texture = null)
    {
        Color32 shade = color;
        AddQuad(
            material,
            [
                new FlatVertex(center - halfRight - halfUp, new Vec2(0f, 0f), shade),
                new FlatVertex(center - halfRight + halfUp, new Vec2(0f, 1f), shade),
                new FlatVertex(center + halfRight + halfUp, new Vec2(1f, 1f), shade),
                new FlatVertex(center + halfRight - halfUp, new Vec2(1f, 0f), shade),
            ],
            texture);
    }

    /// <summary>Adds an unlit quad from its four corners, in order around it.</summary>
    public void AddQuad(Material? material, ReadOnlySpan<FlatVertex> corners, Texture? texture = null)
    {
        if (isShadowPass || !_source.Shows(Blend.Alpha))
        {
            return;
        }

        material = material != null ? material : Material.standard;
        ref Entry run = ref QuadRun(material, texture != null ? texture : material.texture, corners[0].position);
        run.cornerCount += 4;
        foreach (FlatVertex corner in corners[..4])
        {
            _quadCorners.Add(corner);
        }
    }

    private float DepthOf(Vec3 point) => Vec3.Dot(point - _eye, viewForward);

    private DrawOrder BlendedOrder(int queue, float depth) =>
        DrawOrder.Blended(
            queue, _source.sortingLayer, _source.sortingOrder, _source.orderInGroup, depth, _entries.Count);
}
