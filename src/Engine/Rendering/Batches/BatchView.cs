namespace Hearthward.Engine.Rendering;

/// <summary>The pass for which a batch group culls; in a shadow pass, things outside the frustum may still count.</summary>
public readonly record struct BatchView(Camera camera, Frustum frustum, bool isShadowPass);
