/*
 * Hands out pooled basic shapes, scaled from one cached template per kind. The cache matters
 * because pools are keyed by template: a fresh template per call would start a fresh pool.
 */
namespace Util;

public static partial class PoolUtil
{
    private static readonly Dictionary<PrimitiveKind, SceneObject> _tmplPrimitiveGos = [];

    public static SceneObject SpawnGo(PrimitiveKind kind)
    {
        if (!_tmplPrimitiveGos.TryGetValue(kind, out var tmplGo))
        {
            _tmplPrimitiveGos.Add(kind, tmplGo = PrimitiveFactory.CreateDetached(kind));
        }

        return SpawnGo(tmplGo);
    }

    public static SceneObject SpawnSphereGo(float radius) => SpawnScaled(PrimitiveKind.Sphere, Vec3.one * (2 * radius));

    /// <summary>
    /// The template is 1 wide and 2 high, so radius 0.5 and height 2 give scale (1, 1, 1).
    /// </summary>
    public static SceneObject SpawnCapsuleGo(float radius, float height) =>
        SpawnScaled(PrimitiveKind.Capsule, new Vec3(2 * radius, height / 2, 2 * radius));

    public static SceneObject SpawnCylinderGo(float radius, float height) =>
        SpawnScaled(PrimitiveKind.Cylinder, new Vec3(2 * radius, height / 2, 2 * radius));

    public static SceneObject SpawnCubeGo(Vec3 halfExts) => SpawnScaled(PrimitiveKind.Cube, halfExts * 2);

    private static SceneObject SpawnScaled(PrimitiveKind kind, Vec3 scale)
    {
        var shape = SpawnGo(kind);
        // Set after spawning, since leaving the pool restores the template's scale.
        shape.transform.localScale = scale;
        return shape;
    }
}
