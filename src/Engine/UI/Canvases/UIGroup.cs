using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Fades everything on and below its object, and switches its controls and hit tests as one.</summary>
public sealed class UIGroup : Component
{
    public bool interactable = true;

    /// <summary>When off, pointers pass through to what lies behind.</summary>
    public bool blocksPointer = true;

    [Authored, MainField] private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnCreate() => UIRect.Of(sceneObject);
}
