namespace Hearthward.Engine.UI;

/// <summary>Keeps its rectangle at a ratio of width to height, inside or all over its parent.</summary>
public sealed class UIAspectFit : Component
{
    public float ratio = 1f;

    /// <summary>Covers the parent, overhanging on two sides, instead of fitting inside it.</summary>
    public bool cover;

    internal void Apply(UIRect rect, Vec2 parentSize)
    {
        float widthAtFullHeight = parentSize.y * ratio;
        float width = cover ? MathF.Max(parentSize.x, widthAtFullHeight) : MathF.Min(parentSize.x, widthAtFullHeight);
        rect.anchor = UIAnchor.Center;
        rect.size = new Vec2(width, ratio > 0f ? width / ratio : 0f);
    }

    protected override void OnCreate() => UIRect.Of(sceneObject);
}
