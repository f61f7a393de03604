using Hearthward.Engine.UI;

namespace Util;

/// <summary>Makes its object the viewer of streamed scenery, and shows what the managers hold.</summary>
public sealed class EnvStreamingExample : Component
{
    [Authored] private EnvTemplateInstanceMgr[] _managers = [];

    protected override void OnEnabled() => EnvTemplateInstanceMgr.sight = transform;

    protected override void OnDebugGui()
    {
        using var area = DebugGui.Area(new Rect(16, 16, 320, 200));
        using var box = DebugGui.Column(boxed: true);
        foreach (var mgr in _managers)
        {
            DebugGui.Label($"{mgr.name}: {mgr.numInsted} of {mgr.dataNum} placed, {mgr.numOnAir} on the way");
        }
    }

    protected override void OnDisabled() => EnvTemplateInstanceMgr.sight = null;
}
