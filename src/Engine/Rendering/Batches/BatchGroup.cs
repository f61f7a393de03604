/*
 * Turns a handler's culling answer into mesh draws for one pass at a time. Meshes, materials and
 * batches are registered first and get ids, by which the handler's draws refer to them. For each
 * pass, the internal Submit empties the shared output, runs the handler, then walks ranges, their
 * draws and each draw's visible instances into the queue. Placement and colour are read from the
 * batch's buffer at that moment, so later writes to it show in the next pass.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>Draws many instances that have no scene objects; in every pass a handler says which.</summary>
/// <remarks>
/// Instances have a <see cref="ShaderProperty.Placement"/> and may have a <see cref="ShaderProperty.BaseColor"/>.
/// </remarks>
public sealed class BatchGroup : IDisposable
{
    /// <summary>The id of nothing. No other id is ever given twice.</summary>
    public const int NoId = 0;

    /// <summary>
    /// One counter serves every group and all three kinds of item, so a mesh and a batch never
    /// share an id.
    /// </summary>
    private static int _lastId;

    private readonly Dictionary<int, Mesh> _meshes = [];
    private readonly Dictionary<int, Material> _materials = [];
    private readonly Dictionary<int, Batch> _batches = [];
    private readonly BatchOutput _output = new();
    private readonly Culling _cull;
    private readonly object? _userContext;

    public BatchGroup(Culling cull, object? userContext = null)
    {
        (_cull, _userContext) = (cull, userContext);
        RenderWorld.batchGroups.Add(this);
    }

    /// <summary>Fills the output, at the latest by the end of the task that it returns.</summary>
    public delegate Task Culling(BatchGroup group, BatchView view, BatchOutput output, object? userContext);

    public int AddMesh(Mesh mesh) => Add(_meshes, mesh);

    public void RemoveMesh(int id) => _meshes.Remove(id);

    public int AddMaterial(Material material) => Add(_materials, material);

    public void RemoveMaterial(int id) => _materials.Remove(id);

    public int AddBatch(BatchProperty[] properties, InstanceBuffer? buffer)
    {
        // Gives null for a property that is not listed; of duplicates, the first counts.
        BatchProperty? Find(int id) =>
            Array.FindIndex(properties, each => each.propertyId == id) is >= 0 and var index ? properties[index] : null;

        return Add(_batches, new Batch(Find(ShaderProperty.Placement), Find(ShaderProperty.BaseColor), buffer));
    }

    /// <summary>A batch without a buffer is not drawn.</summary>
    public void SetBuffer(int batch, InstanceBuffer? buffer) =>
        _batches[batch] = _batches[batch] with { buffer = buffer };

    public void RemoveBatch(int id) => _batches.Remove(id);

    /// <summary>
    /// Only ends the drawing: instance buffers are not released here.
    /// </summary>
    public void Dispose() => RenderWorld.batchGroups.Remove(this);

    internal void Submit(DrawQueue queue, in Frustum frustum)
    {
        // The output is reused, so whatever a handler leaves unset must read as empty and not as
        // the last pass's memory.
        _output.Clear();
        // Blocks until the handler's task ends, since its memory is read straight after; a failed
        // task throws here.
        _cull(this, new BatchView(queue.camera, frustum, queue.isShadowPass), _output, _userContext).Wait();
        foreach (BatchDrawRange range in _output.ranges.Span)
        {
            if (queue.camera.visibleLayers.Contains(range.layer) && (range.castsShadows || !queue.isShadowPass))
            {
                foreach (BatchDraw draw in _output.draws.Span.Slice(range.firstDraw, range.drawCount))
                {
                    Submit(queue, draw);
                }
            }
        }
    }

    private static int Add<T>(Dictionary<int, T> items, T item)
    {
        items.Add(++_lastId, item);
        return _lastId;
    }

    private void Submit(DrawQueue queue, in BatchDraw draw)
    {
        // A draw that names a removed id, or a batch whose buffer is null or released, is skipped
        // without an error.
        if (!_meshes.TryGetValue(draw.mesh, out Mesh? mesh)
            || !_materials.TryGetValue(draw.material, out Material? material)
            || _batches.GetValueOrDefault(draw.batch) is not { buffer: { isReleased: false } buffer } batch)
        {
            return;
        }

        mesh = queue.isShadowPass && mesh.shadowStandIn != null ? mesh.shadowStandIn : mesh;
        bool hasSortingPositions = (draw.flags & BatchDraw.HasSortingPosition) != 0;
        // Positions in the visible list, not instances: firstVisible 4 with visibleCount 3 reads
        // entries 4, 5 and 6, and sorting positions go by the same index.
        for (int i = draw.firstVisible; i < draw.firstVisible + draw.visibleCount; i++)
        {
            int instance = _output.visibleInstances.Span[i];
            queue.AddMesh(
                mesh,
                batch.placement is { } placement ? buffer.Read<Mat4>(placement, instance) : Mat4.identity,
                material,
                batch.color is { } color ? buffer.Read<Color>(color, instance) : Color.white,
                draw.subMesh,
                hasSortingPositions ? _output.sortingPositions.Span[i] : null);
        }
    }

    private sealed record Batch(BatchProperty? placement, BatchProperty? color, InstanceBuffer? buffer);
}
