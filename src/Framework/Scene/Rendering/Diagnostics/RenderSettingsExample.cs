/*
 * Draws each control from the current value and writes its result straight back, so the panel
 * keeps no state. Initializer applies a changed scale or batching flag in its next OnFrame.
 */
using Hearthward.Engine.UI;

namespace Util.Graph;

/// <summary>A panel for the render scale, batching, dynamic resolution and shader warm-up.</summary>
public sealed class RenderSettingsExample : Component
{
    [Authored] private Initializer _settings = null!;
    [Authored] private DynReso _dynReso = null!;
    [Authored] private ShaderVariantCollectionAgent _shaders = null!;

    protected override void OnDebugGui()
    {
        using var area = DebugGui.Area(new Rect(16, 16, 300, 240));
        using var box = DebugGui.Column(boxed: true);
        DebugGui.Label($"Render scale {_settings.renderScale:0.00}");
        _settings.renderScale = DebugGui.Slider(_settings.renderScale, 0.1f, 1f);
        _settings.useSRPBatcher = DebugGui.Toggle(_settings.useSRPBatcher, "Batching");
        // Assigned on every pass, which is harmless because DynReso ignores a state it is already
        // in.
        _dynReso.enableDynReso = DebugGui.Toggle(_dynReso.enableDynReso, "Dynamic resolution");
        DebugGui.Label($"Dynamic scale {GraphicsUtil.widthResoScaleFactor:0.00}");
        // Moves only the scale used while drawing is the bottleneck; y keeps its value.
        _dynReso.scaleRange.x = DebugGui.Slider(_dynReso.scaleRange.x, 0.2f, 1f);
        DebugGui.Label($"{_shaders._warmedUpVariantCount} of {_shaders._variantCount} shader variants are warm");
    }
}
