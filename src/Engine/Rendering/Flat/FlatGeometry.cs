using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>
/// Unlit triangles in painting order, kept between frames and sent to the device only after a change.
/// </summary>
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
        _mayExtendBatch = _batches.Count > 0 && !_batches[^1].isAlone && _batches[^1].style == style;
    }

    /// <summary>Adds a quad from its corners, taken in order round it.</summary>
    /// <param name="isAlone">
    /// Gives the quad a batch of its own, so that its pixels pay for none of the work of the others' paints: worth a
    /// draw call for a quad of many pixels.
    /// </param>
    public void AddQuad(ReadOnlySpan<FlatVertex> corners, bool isAlone = false)
    {
        _mayExtendBatch &= !isAlone;
        int first = _vertices.Count;
        _vertices.AddRange(corners);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
        ref FlatBatch batch = ref CollectionsMarshal.AsSpan(_batches)[^1];
        batch.paints |= 1 << (int)corners[0].paint;
        batch.isAlone = isAlone;
        _mayExtendBatch &= !isAlone;
    }

    private void AddTriangle(int a, int b, int c)
    {
        Extend(3);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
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
