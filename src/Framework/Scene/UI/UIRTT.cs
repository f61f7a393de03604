using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Parks the texture of a camera that draws 3D content for the UI, while that UI is hidden.</summary>
public class UIRTT : Component
{
    [Authored] private Camera? _cam;

    /// <summary>The root of the content.</summary>
    [Authored] private Transform? _target;
    [Authored] private int _rendererLayer;

    private RenderTarget? _rtt;

    /// <summary>Authoring: setting it moves every renderer of the content to that layer.</summary>
    public int rendererLayer
    {
        get => _rendererLayer;
        set
        {
            _rendererLayer = value;
            if (_target != null)
            {
                _target.sceneObject.SetLayerToComponents<Renderer>(value, recursively: true);
            }
        }
    }

    private HierarchyMonitor? authoringMonitor =>
        RtUtil.isInEditor && _target != null ? _target.sceneObject.Get<HierarchyMonitor>() : null;

    /// <summary>Authoring: puts an object that joins the content on its layer.</summary>
    public void OnChildAttached(Transform child) => child.sceneObject.SetLayerToComponents<Renderer>(_rendererLayer);

    public void OnChildDetached(Transform child) => child.sceneObject.SetLayerToComponents<Renderer>(0);

    protected override void OnEnabled()
    {
        if (_cam != null && _cam.target == null && _rtt != null)
        {
            _cam.target = _rtt;
        }

        _rtt = null;
        if (authoringMonitor is { } monitor)
        {
            monitor.childAttachedEvent += OnChildAttached;
            monitor.childDetachedEvent += OnChildDetached;
        }
    }

    protected override void OnDisabled()
    {
        if (authoringMonitor is { } monitor)
        {
            monitor.childAttachedEvent -= OnChildAttached;
            monitor.childDetachedEvent -= OnChildDetached;
        }

        if (_cam != null)
        {
            (_rtt, _cam.target) = (_cam.target, null);
        }
    }
}
