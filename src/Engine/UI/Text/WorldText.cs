namespace Hearthward.Engine.UI;

/// <summary>Text that stands in the world on a canvas of its own; its transform's scale gives metres to a unit.</summary>
public class WorldText : UIText
{
    public bool faceCamera;

    protected override void OnCreate()
    {
        if (sceneObject.GetInParents<UICanvas>(includeInactive: true) == null)
        {
            sceneObject.Add<UICanvas>(canvas => (canvas.mode, canvas.faceCamera) = (UICanvasMode.World, faceCamera));
        }

        base.OnCreate();
    }
}
