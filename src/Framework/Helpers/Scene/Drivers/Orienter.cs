namespace Util;

/// <summary>Keeps its object turned like the main camera, so that it faces the viewer.</summary>
public sealed class Orienter : ComponentControl<Orienter, Orienter>
{
    [Authored] private Style _style;

    /// <summary>What the object is turned towards.</summary>
    public enum Style
    {
        None,
        FaceCam,
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();

        // Reading the camera also refreshes its cached transform.
        if (_style == Style.FaceCam && GraphicsUtil.mainCam != null && GraphicsUtil.mainCamTrans != null)
        {
            trans.rotation = GraphicsUtil.mainCamTrans.rotation;
        }
    }
}
