using Hearthward.Engine.UI;

namespace Util;

/// <summary>A text that follows the locale and stands in the world.</summary>
public class LocalizableSdfWorldText : LocalizableSdfText
{
    public bool faceCamera;

    protected override void OnCreate()
    {
        WorldText.GiveCanvas(sceneObject, faceCamera);
        base.OnCreate();
    }
}
