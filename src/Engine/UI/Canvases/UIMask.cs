namespace Hearthward.Engine.UI;

/// <summary>Clips the drawing and the hit tests of its children to its rectangle.</summary>
public sealed class UIMask : Component
{
    public UIRect uiRect => UIRect.Of(sceneObject);

    protected override void OnCreate() => UIRect.Of(sceneObject);
}
