namespace Hearthward.Engine.Rendering;

/// <summary>The pass that a batch group culls for; things outside the frustum may still cast shadows.</summary>
public readonly record struct BatchView(Camera camera, Frustum frustum, bool isShadowPass);
