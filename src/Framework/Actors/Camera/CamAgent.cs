using Hearthward.Engine.Rendering;

namespace Util.Cam;

/// <summary>Controls the camera beside it.</summary>
public class CamAgent : ComponentControl<Camera, CamAgent>
{
    public virtual Camera cam => comp;

    /// <summary>The box in (x, z) around what the camera sees of a level plane.</summary>
    public Rect GetVisibleAABBOnHPlane(float planeY = 0f) => cam.GetVisibleAABBOnHPlane(planeY);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Game.instance != null)
        {
            Game.instance.camAgent = this;
        }
    }
}
