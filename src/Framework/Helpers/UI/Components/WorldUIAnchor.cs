using Hearthward.Engine.UI;

namespace Util;

/// <summary>Keeps its rectangle over a point of the world, as the main camera sees it.</summary>
public class WorldUIAnchor : ComponentControl<WorldUIAnchor, WorldUIAnchor>
{
    [Authored] private Transform? _anchor;
    [Authored] private Vec3 _offset;

    /// <summary>Known before creation too, since an anchor may be set while the object is still inactive.</summary>
    public UIRect rectTrans
    {
        get => field != null ? field : field = UIRect.Of(sceneObject);
        set;
    }

    public Transform? anchor => _anchor;

    public Vec3 offset => _offset;

    /// <summary>Setting it lets go of the anchor.</summary>
    public Vec3 pos
    {
        get => _anchor != null ? _anchor.position + _offset : _offset;
        set => SetAnchor(null, value);
    }

    public void SetAnchor(Transform? anchor, Vec3 offset = default)
    {
        (_anchor, _offset) = (anchor, offset);
        OnUpdate();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rectTrans = UIRect.Of(sceneObject);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        rectTrans.OverlayWorldPos(pos);
    }
}
