using Hearthward.Engine.UI;

namespace Util;

/// <summary>Keeps its rectangle over a point of the world, as the main camera sees it.</summary>
public sealed class WorldUIAnchor : ComponentControl<WorldUIAnchor, WorldUIAnchor>
{
    [Authored] private Transform? _anchor;
    [Authored] private Vec3 _offset;

    public UIRect rectTrans { get => field ??= UIRect.Of(sceneObject); set; }

    public Transform? anchor => _anchor;

    /// <summary>From the anchor, or from the world's origin when there is none.</summary>
    public Vec3 offset => _offset;

    /// <summary>The point that is followed; setting it drops the anchor.</summary>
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

    protected override void OnUpdate()
    {
        base.OnUpdate();
        rectTrans.OverlayWorldPos(pos);
    }
}
