namespace Hearthward.Engine.Physics;

/// <summary>A collider's shape given as triangles in world space.</summary>
internal interface ISurface
{
    Box bounds { get; }

    /// <summary>How long a piece of a cast is worth collecting triangles for at once.</summary>
    float stretchLength { get; }

    /// <summary>Adds at least the triangles that touch the region.</summary>
    void CollectTriangles(Box region, List<Volume> triangles);
}
