namespace Hearthward.Engine.UI;

/// <summary>
/// Text that stands in the world on a canvas of its own; its transform's scale gives metres to a unit.
/// </summary>
public class WorldText : UIText
{
    public bool faceCamera;

    /// <summary>Makes the object a world canvas, unless it lies on a canvas already.</summary>
    public static void GiveCanvas(SceneObject owner, bool faceCamera)
    {
        if (owner.GetInParents<UICanvas>(includeInactive: true) == null)
        {
            owner.Add<UICanvas>(canvas => (canvas.mode, canvas.faceCamera) = (UICanvasMode.World, faceCamera));
        }
    }

    protected override void OnCreate()
    {
        GiveCanvas(sceneObject, faceCamera);
        base.OnCreate();
    }
}
