namespace Util;

/// <summary>Questions about scenes.</summary>
public static class SceneExtensions
{
    /// <summary>Never true: all scenes share the engine's one spatial and one planar physics world.</summary>
    public static bool HasLocalPhysicsScene(this Scene scene, bool twoD = false) => false;
}
