using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>
/// Unlit triangles in painting order, kept between frames and sent to the device only after a change.
/// </summary>
public sealed class FlatGeometry
{
    /// <summary>Paints that read no texture.</summary>
    private const int PlainPaints = (1 << (int)FlatPaint.Box) | (1 << (int)FlatPaint.Fill);

    /// <summary>
    /// The screen pixels that plain quads must cover to be worth a draw call of their own, in which they pay for none
    /// of the work of the other paints.
    /// </summary>
    internal const float PixelsWorthACall = 32_768f;

    private readonly List<FlatVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<FlatBatch> _batches = [];

    // By the first corner of the quad that each goes with, in the order that they were added.
    private readonly List<(int quad, Rect box)> _hidingBoxes = [];
    private FlatStyle _style;
    private bool _mayExtendBatch;

    // For separating paints: the first corners of a run's quads that read no texture, and of those that do.
    private readonly List<int> _plainQuads = [];
    private readonly List<int> _texturedQuads = [];
    private readonly List<FlatBatch> _separated = [];

    public ReadOnlySpan<FlatVertex> vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<FlatBatch> batches => CollectionsMarshal.AsSpan(_batches);

    public int version { get; private set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _hidingBoxes.Clear();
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
    /// <param name="hides">
    /// A box, in the geometry's own space, behind which nothing shows through the quad and those drawn with it: they
    /// cover it wholly opaque up to the fade of its edge. It rides with the quad's batch.
    /// </param>
    public void AddQuad(ReadOnlySpan<FlatVertex> corners, bool isAlone = false, Rect? hides = null)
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
        if (hides is { } box)
        {
            _hidingBoxes.Add((first, box));
            batch.hidesBehind = true;
        }
    }

    /// <summary>The box that a quad was added with as hiding what lies behind it, if any.</summary>
    /// <param name="quad">The index of the quad's first corner.</param>
    public bool TryGetHidingBox(int quad, out Rect box)
    {
        (int low, int high) = (0, _hidingBoxes.Count - 1);
        while (low <= high)
        {
            int middle = (low + high) >>> 1;
            (int found, Rect foundBox) = _hidingBoxes[middle];
            if (found == quad)
            {
                box = foundBox;
                return true;
            }

            (low, high) = found < quad ? (middle + 1, high) : (low, middle - 1);
        }

        box = default;
        return false;
    }

    /// <summary>
    /// Splits each batch that mixes boxes with pictures or glyphs into runs, each drawn as its boxes and then the rest,
    /// so that the device may leave the texture reads out of the boxes' pixels and the boxes' work out of the others'.
    /// A box is only drawn before a picture or glyph that it does not overlap, so the picture stays the same; a run
    /// whose boxes cover little is left as it is, and so is every batch while the drawing takes no shortcuts.
    /// </summary>
    /// <param name="pixelsPerUnit">Screen pixels to one unit of the geometry, near enough to weigh a run.</param>
    public void SeparatePaints(float pixelsPerUnit)
    {
        if (!DrawingShortcuts.areTaken)
        {
            return;
        }

        bool isMixed = false;
        foreach (ref readonly FlatBatch batch in batches)
        {
            isMixed |= (batch.paints & PlainPaints) != 0 && (batch.paints & ~PlainPaints) != 0;
        }

        if (!isMixed)
        {
            return;
        }

        _separated.Clear();
        foreach (FlatBatch batch in _batches)
        {
            if ((batch.paints & PlainPaints) == 0 || (batch.paints & ~PlainPaints) == 0)
            {
                _separated.Add(batch);
                continue;
            }

            int end = batch.firstIndex + batch.indexCount;
            int runStart = batch.firstIndex;
            for (int i = batch.firstIndex; i < end; i += 6)
            {
                int quad = _indices[i];
                bool isPlain = IsPlain(quad);
                if (isPlain && OverlapsAny(quad, _texturedQuads))
                {
                    EndRun(batch.style, runStart, pixelsPerUnit);
                    runStart = i;
                }

                (isPlain ? _plainQuads : _texturedQuads).Add(quad);
            }

            EndRun(batch.style, runStart, pixelsPerUnit);
        }

        _batches.Clear();
        _batches.AddRange(_separated);
        version++;
    }

    private bool IsPlain(int quad) => ((1 << (int)_vertices[quad].paint) & PlainPaints) != 0;

    /// <summary>Adds the batches of a run of quads, which begins at an index and holds the quads gathered.</summary>
    private void EndRun(in FlatStyle style, int start, float pixelsPerUnit)
    {
        float plainArea = 0f;
        foreach (int quad in _plainQuads)
        {
            Vec3 size = _vertices[quad + 2].position - _vertices[quad].position;
            plainArea += MathF.Abs(size.x * size.y);
        }

        if (_plainQuads.Count > 0 && _texturedQuads.Count > 0
            && plainArea * pixelsPerUnit * pixelsPerUnit >= PixelsWorthACall)
        {
            int at = start;
            _separated.Add(RunOf(style, ref at, _plainQuads));
            _separated.Add(RunOf(style, ref at, _texturedQuads));
        }
        else
        {
            int count = (_plainQuads.Count + _texturedQuads.Count) * 6;
            int paints = PaintsOf(_plainQuads) | PaintsOf(_texturedQuads);
            bool hides = HidesAny(_plainQuads) || HidesAny(_texturedQuads);
            if (_separated.Count > 0 && _separated[^1] is { isAlone: false } last && last.style == style
                && last.firstIndex + last.indexCount == start)
            {
                _separated[^1] = last with
                {
                    indexCount = last.indexCount + count,
                    paints = last.paints | paints,
                    hidesBehind = last.hidesBehind || hides,
                };
            }
            else
            {
                _separated.Add(new FlatBatch(style, start, count) { paints = paints, hidesBehind = hides });
            }
        }

        _plainQuads.Clear();
        _texturedQuads.Clear();
    }

    /// <summary>Writes the indices of quads from an index on, as a batch of their own.</summary>
    private FlatBatch RunOf(in FlatStyle style, ref int at, List<int> quads)
    {
        var batch = new FlatBatch(style, at, quads.Count * 6)
        {
            paints = PaintsOf(quads),
            isAlone = true,
            hidesBehind = HidesAny(quads),
        };
        Span<int> indices = CollectionsMarshal.AsSpan(_indices);
        foreach (int quad in quads)
        {
            (indices[at], indices[at + 1], indices[at + 2]) = (quad, quad + 1, quad + 2);
            (indices[at + 3], indices[at + 4], indices[at + 5]) = (quad, quad + 2, quad + 3);
            at += 6;
        }

        return batch;
    }

    private int PaintsOf(List<int> quads)
    {
        int paints = 0;
        foreach (int quad in quads)
        {
            paints |= 1 << (int)_vertices[quad].paint;
        }

        return paints;
    }

    private bool HidesAny(List<int> quads)
    {
        foreach (int quad in quads)
        {
            if (TryGetHidingBox(quad, out _))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the bounds of a quad meet those of any of the others.</summary>
    private bool OverlapsAny(int quad, List<int> others)
    {
        (Vec2 min, Vec2 max) = BoundsOf(quad);
        foreach (int other in others)
        {
            (Vec2 otherMin, Vec2 otherMax) = BoundsOf(other);
            if (min.x <= otherMax.x && otherMin.x <= max.x && min.y <= otherMax.y && otherMin.y <= max.y)
            {
                return true;
            }
        }

        return false;
    }

    private (Vec2 min, Vec2 max) BoundsOf(int quad)
    {
        var (min, max) = ((Vec2)_vertices[quad].position, (Vec2)_vertices[quad].position);
        for (int corner = 1; corner < 4; corner++)
        {
            var position = (Vec2)_vertices[quad + corner].position;
            (min, max) = (Vec2.Min(min, position), Vec2.Max(max, position));
        }

        return (min, max);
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
