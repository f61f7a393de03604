using Hearthward.Engine.Assets;
using Util;

namespace Demo;

/// <summary>Switches other objects and components whenever it is enabled.</summary>
public sealed class ObjectToggle : Component
{
    [Authored, MainField] private ToggleNodes _toggleNodes;

    protected override void OnEnabled()
    {
        _toggleNodes.Toggle();
        Log.Info("ObjectToggle OnEnable");
    }
}
