namespace Util;

/// <summary>One placement of a streamed template.</summary>
public sealed class TemplateInstData
{
    public int templatePathIdx;
    public bool activeSelf = true;
    public Vec3 localPos;
    public Vec3 localEulerAngles;
    public Vec3 localScale = Vec3.one;

    /// <summary>The footprint along world x and z from the position on; zero for a point.</summary>
    public Vec2 size;
    public Transform? parent;

    public SceneObject? template { get; internal set; }

    public SceneObject? templateInst { get; internal set; }

    public TemplateInstOpStep opStep { get; internal set; }

    public Vec3 pos => parent != null ? parent.ToWorldPoint(localPos) : localPos;

    public Rect footprint => new(pos.x, pos.z, size.x, size.y);

    /// <summary>The loader's stub, which holds the template; 0 for none.</summary>
    internal int loadStub { get; set; }
}
