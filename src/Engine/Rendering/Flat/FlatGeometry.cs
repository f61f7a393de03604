using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>Unlit triangles in painting order, kept between frames and sent to the device only after a change.</summary>
public sealed class FlatGeometry
{
    private readonly List<FlatVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<FlatBatch> _batches = [];
    private FlatStyle _style;
    private bool _mayExtendBatch;

    public ReadOnlySpan<FlatVertex> vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<FlatBatch> batches => CollectionsMarshal.AsSpan(_batches);

    public int version { get; private set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _style = default;
        _mayExtendBatch = false;
        version++;
    }

    /// <summary>Sets the style of the triangles added from now on.</summary>
    public void SetStyle(in FlatStyle style)
    {
        _style = style;
        _mayExtendBatch = _batches.Count > 0 && _batches[^1].style == style;
    }

    /// <returns>The vertex's index.</returns>
    public int AddVertex(Vec3 position, Vec2 uv, Color32 color)
    {
        _vertices.Add(new FlatVertex(position, uv, color));
        return _vertices.Count - 1;
    }

    /// <summary>Adds a quad from its corners, taken in order round it.</summary>
    public void AddQuad(ReadOnlySpan<FlatVertex> corners)
    {
        int first = _vertices.Count;
        _vertices.AddRange(corners);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public void AddTriangle(int a, int b, int c)
    {
        Extend(3);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(Rect area, Rect uv, Color32 color) => AddQuad(
        new Vec3(area.xMin, area.yMin, 0f),
        new Vec3(area.xMin, area.yMax, 0f),
        new Vec3(area.xMax, area.yMax, 0f),
        new Vec3(area.xMax, area.yMin, 0f),
        uv,
        color);

    public void AddQuad(Vec3 bottomLeft, Vec3 topLeft, Vec3 topRight, Vec3 bottomRight, Rect uv, Color32 color)
    {
        int first = AddVertex(bottomLeft, new Vec2(uv.xMin, uv.yMin), color);
        AddVertex(topLeft, new Vec2(uv.xMin, uv.yMax), color);
        AddVertex(topRight, new Vec2(uv.xMax, uv.yMax), color);
        AddVertex(bottomRight, new Vec2(uv.xMax, uv.yMin), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Adds another geometry's triangles, moved and tinted, in the current style.</summary>
    public void Append(FlatGeometry other, in Mat4 placement, Color tint)
    {
        if (other._indices.Count == 0)
        {
            return;
        }

        int first = _vertices.Count;
        foreach (ref readonly FlatVertex vertex in other.vertices)
        {
            AddVertex(placement.TransformPoint(vertex.position), vertex.uv, (Color32)((Color)vertex.color * tint));
        }

        Extend(other._indices.Count);
        foreach (int index in other.indices)
        {
            _indices.Add(first + index);
        }
    }

    private void Extend(int indexCount)
    {
        if (!_mayExtendBatch)
        {
            _batches.Add(new FlatBatch(_style, _indices.Count, 0));
            _mayExtendBatch = true;
        }

        CollectionsMarshal.AsSpan(_batches)[^1].indexCount += indexCount;
        version++;
    }
}
