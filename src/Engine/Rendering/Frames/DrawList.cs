using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>The draw calls of one pass, in order.</summary>
public sealed class DrawList
{
    private readonly List<MeshDraw> _meshes = [];
    private readonly List<FlatDraw> _flats = [];
    private readonly List<Step> _steps = [];

    public ReadOnlySpan<Step> steps => CollectionsMarshal.AsSpan(_steps);

    public Span<MeshDraw> meshes => CollectionsMarshal.AsSpan(_meshes);

    public Span<FlatDraw> flats => CollectionsMarshal.AsSpan(_flats);

    public int triangleCount
    {
        get
        {
            int count = 0;
            foreach (ref MeshDraw draw in meshes)
            {
                count += draw.triangleCount;
            }

            foreach (ref FlatDraw draw in flats)
            {
                count += draw.batch.indexCount / 3;
            }

            return count;
        }
    }

    internal void Clear()
    {
        _meshes.Clear();
        _flats.Clear();
        _steps.Clear();
    }

    /// <summary>Adds a draw whose instances follow the last one's, joining that call if allowed and possible.</summary>
    internal void Add(in MeshDraw draw, bool mayJoin)
    {
        if (mayJoin && steps is [.., { isFlat: false }] && meshes[^1].CanShareCallWith(draw))
        {
            meshes[^1].instanceCount += draw.instanceCount;
            meshes[^1].pointLights |= draw.pointLights;
            return;
        }

        _steps.Add(new Step(false, _meshes.Count));
        _meshes.Add(draw);
    }

    /// <summary>Adds a draw, joining the last call when it carries on where that one ends.</summary>
    internal void Add(in FlatDraw draw)
    {
        if (steps is [.., { isFlat: true }] && !flats[^1].batch.isAlone && !draw.batch.isAlone)
        {
            ref FlatDraw last = ref flats[^1];
            var continued = new FlatBatch(
                last.batch.style, last.batch.firstIndex + last.batch.indexCount, draw.batch.indexCount)
            {
                paints = draw.batch.paints,
                hidesBehind = draw.batch.hidesBehind,
            };
            if (last with { batch = continued } == draw)
            {
                last.batch = last.batch with
                {
                    indexCount = last.batch.indexCount + draw.batch.indexCount,
                    paints = last.batch.paints | draw.batch.paints,
                    hidesBehind = last.batch.hidesBehind || draw.batch.hidesBehind,
                };
                return;
            }
        }

        _steps.Add(new Step(true, _flats.Count));
        _flats.Add(draw);
    }

    /// <summary>One draw call, as an index into <see cref="flats"/> or <see cref="meshes"/>.</summary>
    public readonly record struct Step(bool isFlat, int index);
}
