namespace Hearthward.Engine.Rendering;

/// <summary>A corner of unlit, textured geometry, laid out as the graphics device reads it.</summary>
public struct FlatVertex(Vec3 position, Vec2 uv, Color32 color)
{
    public Vec3 position = position;
    public Vec2 uv = uv;
    public Color32 color = color;
}
