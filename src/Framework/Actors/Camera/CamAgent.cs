using Hearthward.Engine.Rendering;

namespace Util.Cam;

/// <summary>Controls the camera beside it.</summary>
public class CamAgent : ComponentControl<Camera, CamAgent>
{
    public virtual Camera cam => comp;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Game.instance != null)
        {
            Game.instance.camAgent = this;
        }
    }
}
