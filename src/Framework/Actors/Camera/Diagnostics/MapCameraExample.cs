namespace GameLogic;

/// <summary>Hands the gestures to the map camera beside it, and spreads a crosshair while it pans.</summary>
public sealed class MapCameraExample : Component
{
    private const float RestingSpread = 14f;
    private const float PanningSpread = 36f;

    [Authored] private CamAgentDerived _camera = null!;
    [Authored] private CrosshairDrawer _crosshair = null!;

    protected override void OnBegin() => _camera.isPanningOn = _camera.isZoomingOn = true;

    protected override void OnFrame() =>
        _crosshair.SetOffset(_camera.isPanning ? PanningSpread : RestingSpread, sync: false, compare: 0, 0f);
}
