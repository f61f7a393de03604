namespace Hearthward.Engine.Rendering;

/// <summary>Where an entry of a draw queue belongs: by queue, then by two ranks, then by depth.</summary>
internal readonly record struct DrawOrder(
    int queue, long group, long rank, float depth, int entry) : IComparable<DrawOrder>
{
    /// <summary>Solid things are grouped so that copies share a call, and run from front to back.</summary>
    /// <remarks>What casts no shadow is mostly ground: drawn last, its hidden pixels are never shaded.</remarks>
    public static DrawOrder Solid(int queue, in MeshDraw draw, bool castsShadows, float depth, int entry)
    {
        long group = (castsShadows ? 0L : 1L << 32) | (uint)draw.material.id;
        long variant = (draw.subMesh << 2) + (draw.receivesShadows ? 2 : 0) + (draw.isMirrored ? 1 : 0);
        return new DrawOrder(queue, long.MinValue + group, ((long)draw.mesh.id << 32) + variant, depth, entry);
    }

    /// <summary>Blended things are painted by sorting layer and order, and from back to front.</summary>
    public static DrawOrder Blended(
        int queue, int sortingLayer, int sortingOrder, int orderInGroup, float depth, int entry) =>
        new(queue, ((long)sortingLayer << 32) + sortingOrder, orderInGroup, -depth, entry);

    public int CompareTo(DrawOrder other) =>
        queue != other.queue ? queue.CompareTo(other.queue)
        : group != other.group ? group.CompareTo(other.group)
        : rank != other.rank ? rank.CompareTo(other.rank)
        : depth != other.depth ? depth.CompareTo(other.depth)
        : entry.CompareTo(other.entry);
}
