namespace Hearthward.Engine.Rendering;

/// <summary>What a culling handler wants drawn. The memory stays the handler's, and is not copied.</summary>
public sealed class BatchOutput
{
    public ReadOnlyMemory<BatchDraw> draws { get; set; }

    public ReadOnlyMemory<BatchDrawRange> ranges { get; set; }

    /// <summary>Indices into the batches' per-instance data.</summary>
    public ReadOnlyMemory<int> visibleInstances { get; set; }

    /// <summary>One for each visible instance, where a draw has <see cref="BatchDraw.HasSortingPosition"/>.</summary>
    public ReadOnlyMemory<Vec3> sortingPositions { get; set; }

    /// <summary>For each draw, the id of the object that it stands for.</summary>
    public ReadOnlyMemory<int> pickingIds { get; set; }

    public int sortingFloatCount => 3 * sortingPositions.Length;

    internal void Clear() =>
        (draws, ranges, visibleInstances, sortingPositions, pickingIds) = (default, default, default, default, default);
}
