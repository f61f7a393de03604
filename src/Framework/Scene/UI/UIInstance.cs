using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>The base of every panel, which is shown while its object is active.</summary>
public class UIInstance : ComponentControl<UIInstance, UIInstance>
{
    /// <summary>Spares the main camera its work while the panel hides the world.</summary>
    [Authored] private bool _fullScreen;
    [Authored] private RectTransformExtensions.ScreenSafeAreaSide _screenSafeAreaSide;

    private (LayerMask layers, CameraClear clear, Color background)? _oldView;
    private (Vec2 min, Vec2 max)? _anchorsBeforeFit;

    public UIRect rectTrans => UIRect.Of(sceneObject);

    public AnimAgent? animAgent { get; set; }

    /// <summary>Null on a panel that has none.</summary>
    public ObjectStub objStub { get; set; } = null!;

    public ParamStub? paramStub { get; set; }

    public HierarchySnapshot? hierarchySnapshot { get; set; }

    public void Close() => sceneObject.SetActive(false);

    /// <summary>Fits the panel to the safe area in a way that <see cref="RestoreFit"/> can undo.</summary>
    public void FitScreenSafeArea()
    {
        if (_anchorsBeforeFit is null)
        {
            _anchorsBeforeFit = (rectTrans.anchorMin, rectTrans.anchorMax);
            rectTrans.AdaptToScreenSafeArea(_screenSafeAreaSide);
        }
    }

    public void RestoreFit()
    {
        if (_anchorsBeforeFit is { } anchors)
        {
            (rectTrans.anchorMin, rectTrans.anchorMax) = anchors;
            _anchorsBeforeFit = null;
        }
    }

    public void SetRectTransToDefault() => rectTrans.FillParent();

    protected override void OnCreate()
    {
        base.OnCreate();
        animAgent = sceneObject.Get<AnimAgent>();
        objStub = sceneObject.Get<ObjectStub>()!;
        paramStub = sceneObject.Get<ParamStub>();
        hierarchySnapshot = sceneObject.Get<HierarchySnapshot>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GameUtil.HideDefUI();
        rectTrans.AdaptToScreenSafeArea(_screenSafeAreaSide);
        if (_fullScreen && GraphicsUtil.mainCam is { isDestroyed: false } cam)
        {
            _oldView = (cam.visibleLayers, cam.clear, cam.background);
            (cam.visibleLayers, cam.clear, cam.background) = (default, CameraClear.Color, Color.black);
        }
    }

    protected override void OnDisabled()
    {
        // A panel that was shown before there was a camera has nothing to give back.
        if (_oldView is { } view && GraphicsUtil.mainCam is { isDestroyed: false } cam)
        {
            (cam.visibleLayers, cam.clear, cam.background) = view;
        }

        _oldView = null;
        base.OnDisabled();
    }
}
