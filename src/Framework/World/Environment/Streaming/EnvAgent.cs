namespace Util;

/// <summary>Shows and hides a piece of streamed scenery.</summary>
public class EnvAgent : Component
{
    public bool visible { get => sceneObject.isActive; set => sceneObject.SetActive(value); }
}
