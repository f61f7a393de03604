namespace Hearthward.Engine.Rendering;

/// <summary>A corner of unlit, textured geometry, laid out as the graphics device reads it.</summary>
public struct FlatVertex(Vec3 position, Vec2 uv, Color32 color)
{
    public Vec3 position = position;
    public Vec2 uv = uv;
    public Color32 color = color;

    /// <summary>The colour of a box's border.</summary>
    public Color32 edgeColor;

    public FlatPaint paint;

    /// <summary>The width over which a box's edge fades; 0 for one pixel.</summary>
    public float softness;

    /// <summary>What it holds depends on the <see cref="paint"/>.</summary>
    public Vec4 shape;
}
