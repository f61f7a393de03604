using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Operations over the renderers of every level of a detail group.</summary>
public static class LODGroupExtensions
{
    public static void ForEachRenderer(this DetailGroup group, Action<Renderer> action) =>
        group.levels.SelectMany(level => level.renderers).ForEach(action);

    /// <summary>The longest side of the box around all the renderers.</summary>
    public static float CalcBoundingSphereRadius(this DetailGroup group)
    {
        Box? bounds = null;
        group.ForEachRenderer(renderer =>
        {
            if (renderer != null)
            {
                bounds = bounds?.Including(renderer.bounds) ?? renderer.bounds;
            }
        });
        var size = bounds?.size ?? Vec3.zero;
        return MathUtil.Max(size.x, size.y, size.z);
    }
}
