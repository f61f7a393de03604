namespace Util;

/// <summary>Has the particles below it clipped by the UI mask above it.</summary>
public class MaskableParticles : Component
{
    [Authored] private bool _callOnStart = true;

    /// <summary>The rectangle last applied, in world space.</summary>
    public Rect maskRect { get; private set; }

    /// <summary>Call it again after the layout has changed.</summary>
    public void SetMaskRectToParticles() => maskRect = UIUtil.SetMaskRectToMaterials(sceneObject);

    protected override void OnBegin()
    {
        if (_callOnStart)
        {
            SetMaskRectToParticles();
        }
    }
}
